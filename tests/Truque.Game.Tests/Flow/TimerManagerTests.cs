/*
 * Runs a TimerManager on a bare screen, frame by frame, and reads each countdown back from the
 * fill amount of one Image. The constructor builds the host, bar and manager and steps one frame;
 * xUnit constructs the class anew for each test, so no countdown leaks into the next. Tests start
 * a countdown, advance by Seconds or by exact frames, and compare the fill.
 */
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

public sealed class TimerManagerTests
{
    private readonly TestHost _test;
    private readonly TimerManager _timer;
    private readonly Image _bar;

    public TimerManagerTests()
    {
        TimerManager? made = null;
        Image? image = null;
        _test = new TestHost(screen =>
        {
            var o = Canvas.Create(screen).CreateChild("timer");
            image = o.AddComponent<Image>();
            made = o.AddComponent<TimerManager>();
            made.timer = image;
        });
        _timer = made!;
        _bar = image!;
        _test.Step();
    }

    /// <summary>
    /// At 60 frames a second, one extra frame makes sure a tick due on the boundary has happened:
    /// Seconds(1) steps 61 frames.
    /// </summary>
    private void Seconds(float s) => _test.Step((int)Math.Round(s * 60) + 1);

    [Fact]
    public void Config_fills_the_bar_and_empties_it_a_tenth_per_real_second_over_ten_seconds()
    {
        // A partly filled bar shows that Config itself refills it, before any frame is stepped.
        _bar.FillAmount = 0.3f;
        _timer.Config(10);
        Assert.Equal(1f, _bar.FillAmount);
        Seconds(1);
        Assert.Equal(0.9f, _bar.FillAmount, 3);
        Seconds(9);
        Assert.Equal(0f, _bar.FillAmount, 3);
        Seconds(3);
        Assert.Equal(0f, _bar.FillAmount, 3);
    }

    [Fact]
    public void Two_countdowns_started_without_stopping_both_tick()
    {
        _timer.Config(4);
        _timer.Config(4);
        Seconds(1);
        // Each countdown takes a quarter at its tick, so 1 - 2 × 0.25 = 0.5; a replaced first
        // countdown would leave 0.75.
        Assert.Equal(0.5f, _bar.FillAmount, 3);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_through_a_paused_time_scale()
    {
        _test.Host.Clock.TimeScale = 0f;
        _timer.Config(5);
        Seconds(2);
        Assert.Equal(0.6f, _bar.FillAmount, 3);
    }

    [Fact]
    public void Delay_config_leaves_the_bar_alone_for_1_55_seconds_then_counts()
    {
        _bar.FillAmount = 0.4f;
        _timer.DelayConfig(8);
        // 90 frames are 1.5 seconds, just short of the delay; five more make about 1.58 and pass
        // it.
        _test.Step(90);
        Assert.Equal(0.4f, _bar.FillAmount);
        _test.Step(5);
        Assert.Equal(1f, _bar.FillAmount);
        Assert.Equal(8f, _timer.howManySeconds);
        Seconds(1);
        Assert.Equal(1f - 1f / 8, _bar.FillAmount, 3);
    }

    [Fact]
    public void Restart_after_three_ticks_shows_a_full_bar_and_counts_the_same_length_again()
    {
        _timer.Config(5);
        Seconds(3);
        Assert.Equal(0.4f, _bar.FillAmount, 3);
        _timer.Restart();
        Assert.Equal(1f, _bar.FillAmount);
        Seconds(1);
        Assert.Equal(0.8f, _bar.FillAmount, 3);
    }

    [Fact]
    public void Config_zero_empties_the_bar_at_the_first_tick_and_stopping_the_tasks_stops_it()
    {
        _timer.Config(0);
        Seconds(1);
        Assert.Equal(0f, _bar.FillAmount);
        _timer.Config(5);
        _timer.StopAllTasks();
        // Were the countdown still alive, two ticks of a fifth would leave 0.6.
        Seconds(2);
        Assert.Equal(1f, _bar.FillAmount);
    }

    [Fact]
    public void A_held_countdown_waits_and_keeps_the_part_of_a_second_it_had_counted()
    {
        _timer.pause = _timer.Owner.AddComponent<RunPause>();
        _timer.Config(10);
        _test.Step(30);
        _test.Host.Input.Feed.Window = new WindowState(Focused: false, Minimised: false, Covered: false);
        _test.Step(120);
        Assert.Equal(1f, _bar.FillAmount);
        _test.Host.Input.Feed.Window = WindowState.Attended;
        // The 30 frames before the hold and these 30 complete one second. The 120 held frames
        // count for nothing, or the bar would be lower.
        _test.Step(30);
        Assert.Equal(0.9f, _bar.FillAmount, 3);
        _test.Step(59);
        Assert.Equal(0.9f, _bar.FillAmount, 3);
        _test.Step(1);
        Assert.Equal(0.8f, _bar.FillAmount, 3);
    }
}

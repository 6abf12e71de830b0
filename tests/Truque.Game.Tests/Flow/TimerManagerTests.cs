using Truque.Engine;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

public sealed class TimerManagerTests
{
    private readonly TestHost test;
    private readonly TimerManager timer;
    private readonly Image bar;

    public TimerManagerTests()
    {
        TimerManager? made = null;
        Image? image = null;
        test = new TestHost(screen =>
        {
            var o = Canvas.Create(screen).CreateChild("timer");
            image = o.AddComponent<Image>();
            made = o.AddComponent<TimerManager>();
            made.timer = image;
        });
        timer = made!;
        bar = image!;
        test.Step();
    }

    private void Seconds(float s) => test.Step((int)Math.Round(s * 60) + 1);

    [Fact]
    public void Config_fills_the_bar_and_empties_it_a_tenth_per_real_second_over_ten_seconds()
    {
        bar.FillAmount = 0.3f;
        timer.Config(10);
        Assert.Equal(1f, bar.FillAmount);
        Seconds(1);
        Assert.Equal(0.9f, bar.FillAmount, 3);
        Seconds(9);
        Assert.Equal(0f, bar.FillAmount, 3);
        Seconds(3);
        Assert.Equal(0f, bar.FillAmount, 3);
    }

    [Fact]
    public void Two_countdowns_started_without_stopping_both_tick()
    {
        timer.Config(4);
        timer.Config(4);
        Seconds(1);
        Assert.Equal(0.5f, bar.FillAmount, 3);
    }

    [Fact]
    public void The_countdown_runs_on_real_time_through_a_paused_time_scale()
    {
        test.Host.Clock.TimeScale = 0f;
        timer.Config(5);
        Seconds(2);
        Assert.Equal(0.6f, bar.FillAmount, 3);
    }

    [Fact]
    public void Delay_config_leaves_the_bar_alone_for_1_55_seconds_then_counts()
    {
        bar.FillAmount = 0.4f;
        timer.DelayConfig(8);
        test.Step(90);
        Assert.Equal(0.4f, bar.FillAmount);
        test.Step(5);
        Assert.Equal(1f, bar.FillAmount);
        Assert.Equal(8f, timer.howManySeconds);
        Seconds(1);
        Assert.Equal(1f - 1f / 8, bar.FillAmount, 3);
    }

    [Fact]
    public void Restart_after_three_ticks_shows_a_full_bar_and_counts_the_same_length_again()
    {
        timer.Config(5);
        Seconds(3);
        Assert.Equal(0.4f, bar.FillAmount, 3);
        timer.Restart();
        Assert.Equal(1f, bar.FillAmount);
        Seconds(1);
        Assert.Equal(0.8f, bar.FillAmount, 3);
    }

    [Fact]
    public void Config_zero_empties_the_bar_at_the_first_tick_and_stopping_the_tasks_stops_it()
    {
        timer.Config(0);
        Seconds(1);
        Assert.Equal(0f, bar.FillAmount);
        timer.Config(5);
        timer.StopAllTasks();
        Seconds(2);
        Assert.Equal(1f, bar.FillAmount);
    }

    [Fact]
    public void A_held_countdown_waits_and_keeps_the_part_of_a_second_it_had_counted()
    {
        timer.pause = timer.Owner.AddComponent<RunPause>();
        timer.Config(10);
        test.Step(30);
        test.Host.Input.Feed.Window = new WindowState(Focused: false, Minimised: false, Covered: false);
        test.Step(120);
        Assert.Equal(1f, bar.FillAmount);
        test.Host.Input.Feed.Window = WindowState.Attended;
        test.Step(30);
        Assert.Equal(0.9f, bar.FillAmount, 3);
        test.Step(59);
        Assert.Equal(0.9f, bar.FillAmount, 3);
        test.Step(1);
        Assert.Equal(0.8f, bar.FillAmount, 3);
    }
}

/*
 * Checks that a ClickListener sends its broadcastString when pressed, and only while ClickGate
 * allows it. Tests put a heart on a bare TestHost screen or over a real run, count what the
 * Broadcaster delivers and compare that with the log. The gate is either replaced by a test's own
 * function or left as Reset leaves it, in which case the run controller's CourtainClick flag
 * decides.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Tests.Flow;
using Truque.Testing;

namespace Truque.Game.Tests.Run;

/// <summary>
/// xUnit makes a new instance for each test, so the constructor and Dispose surround every case.
/// The gate and Player are static, and a gate left open would change the result of the next test.
/// </summary>
public sealed class ClickListenerTests : IDisposable
{
    public ClickListenerTests()
    {
        ClickGate.Reset();
        Player.ResetForNewLaunch();
    }

    public void Dispose()
    {
        ClickGate.Reset();
        Player.ResetForNewLaunch();
    }

    /// <summary>
    /// The listener sits on the same object as a sized Image, which gives the tap an area to land
    /// on.
    /// </summary>
    private static TestHost ScreenWithHeart()
    {
        return new TestHost(screen =>
        {
            var heart = Canvas.Create(screen).CreateChild("heart");
            heart.Size = new Vector2(120, 120);
            heart.Position = new Vector2(900, 1800);
            heart.AddComponent<Image>().Sprite = Sprite.White;
            heart.AddComponent<ClickListener>().broadcastString = "heart";
        });
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_press_broadcasts_its_message_only_through_an_open_gate(bool open, int expected)
    {
        var t = ScreenWithHeart();
        var heard = 0;
        t.Host.Broadcaster.Add("heart", () => heard++);
        ClickGate.IsOpen = _ => open;

        t.Tap("heart");

        Assert.Equal(expected, heard);
        Assert.Equal(expected, t.Log.Lines.Count(l => l.Text == "Broadcasting: heart"));
        // Counting everything that starts with Broadcasting, besides the exact line, shows that no
        // other message went out with it.
        Assert.Equal(expected, t.Log.Lines.Count(l => l.Text.StartsWith("Broadcasting", StringComparison.Ordinal)));
        t.AssertNoFailures();
    }

    [Fact]
    public void Without_a_run_controller_the_gate_is_closed()
    {
        // IsOpen is left as the constructor's Reset set it. With no run controller on the screen
        // the press is dropped and not even logged.
        var t = ScreenWithHeart();
        var heard = 0;
        t.Host.Broadcaster.Add("heart", () => heard++);

        t.Tap("heart");

        Assert.Equal(0, heard);
        Assert.Empty(t.Log.Lines);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void On_a_run_screen_the_controllers_curtain_flag_opens_the_gate(bool courtainClick, int expected)
    {
        var run = new RunFixture(RunFixture.Vertical(3)).Open();
        // Sort order 50 is meant to put the heart's canvas over the run's own, so that the tap
        // reaches it.
        var heart = Canvas.Create(run.Host.Screens.Current, "Overlay", sortOrder: 50).CreateChild("testHeart");
        heart.Size = new Vector2(120, 120);
        heart.Position = new Vector2(100, 100);
        heart.AddComponent<Image>().Sprite = Sprite.White;
        heart.AddComponent<ClickListener>().broadcastString = "heart";
        var heard = 0;
        run.Host.Broadcaster.Add("heart", () => heard++);
        // The flag is set after the run has opened and just before the tap, so the gate has to
        // read it at the moment of the press.
        run.Controller.CourtainClick = courtainClick;

        run.Tap("testHeart");

        Assert.Equal(expected, heard);
        Assert.Equal(expected, run.LogCount("Broadcasting: heart"));
        run.AssertNoFailures();
    }

    [Fact]
    public void The_broadcast_goes_out_on_the_press_not_the_release()
    {
        var t = ScreenWithHeart();
        var heard = 0;
        t.Host.Broadcaster.Add("heart", () => heard++);
        ClickGate.IsOpen = _ => true;

        // The finger goes down and is not lifted, so a listener that waited for the release would
        // still have counted 0.
        t.Feed.SetFinger(0, t.Get("heart").WorldCenter);
        t.Step();

        Assert.Equal(1, heard);
    }
}

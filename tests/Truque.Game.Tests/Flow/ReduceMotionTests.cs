/*
 * Plays a wrong and then a right answer with the option off and on, comparing the board's movement
 * and the reward burst, and checks that the option survives a relaunch through the store.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Game.Progress;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

/// <summary>With "reduce motion" on, an answer is shown by its flash alone: the board stays put and no burst flies.</summary>
[Collection("PlayerTests")]
public sealed class ReduceMotionTests : PlayerTestBase
{
    public ReduceMotionTests() => Player.hearts = 5;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Reduced_motion_keeps_the_board_still_and_throws_no_burst(bool reduced)
    {
        Player.reduceMotion = reduced;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var feedback = run.Host.Screens.Current.FindComponent<AnswerFeedback>()!;
        var board = run.Get("questionBoard");
        var rest = board.AnchoredPosition;

        run.TapNow(run.AnswerPoint(false));
        // The board comes back to rest after its shake, so the largest offset over 60 frames is
        // kept.
        var moved = 0f;
        for (var i = 0; i < 60; i++)
        {
            run.Host.Step();
            moved = Math.Max(moved, Math.Abs(board.AnchoredPosition.X - rest.X));
        }
        // Comparison binds tighter than equality: the board must stay within 0.5 units when
        // reduced and must reach that when not.
        Assert.True(reduced == moved < 0.5f, $"the board moved {moved} units");

        run.Host.Step(60);
        run.TapNow(run.AnswerPoint(true));
        run.Host.Step(2);
        Assert.Equal(!reduced, feedback.burst!.IsPlaying);
    }

    [Fact]
    public void The_option_is_saved_like_more_time()
    {
        var store = new PreferenceStore("/prefs.json", new Log(), new Truque.Testing.MemoryStoreFileSystem());
        Player.Attach(store);
        Player.SaveReduceMotion(true);
        // Resetting and loading again imitates a relaunch, so the value has to come from the
        // store.
        Player.ResetForNewLaunch();
        Player.Attach(store);
        Player.Load();
        Assert.True(Player.reduceMotion);
        Assert.Equal(1, store.GetInt(Player.ReduceMotionKey, 0));
    }
}

/*
 * Checks which sounds a drag or tap sets off and how the moved piece looks afterwards. Heard wraps
 * an action and returns the play calls made during it, in order, while the tests compare scale and
 * position around it. The mute choice is static state, so the class shares the "PlayerTests"
 * collection, whose tests xUnit does not run in parallel with one another.
 */
using System.Numerics;
using Truque.Engine.Audio;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Drag;

namespace Truque.Game.Tests.Audio;

/// <summary>What a puzzle action makes heard (read from the recording device) and seen, with and without the game muted.</summary>
[Collection("PlayerTests")]
public sealed class PuzzleCueTests : PlayerTestBase
{
    private static DragRun Basket() => new(new QuestionConfigs
    {
        customType = CustomTypes.DRAG_N_DROP,
        dragType = DragType.DRAG_AREA,
        questionPrefab = DragNDropTemplates.Basket,
        buttonsLayout = ButtonsLayout.SMALLER_GRID,
        whichButtonIsRight = 4,
    });

    /// <summary>
    /// Clears the device first, so sounds from opening the question are left out; stop and resume
    /// calls are filtered away, but muted plays remain because their text also starts with "play".
    /// </summary>
    private static List<string> Heard(DragRun run, Action act)
    {
        var device = (RecordingAudioDevice)run.Host.Audio.Device;
        device.ClearCalls();
        act();
        return device.Texts.Where(t => t.StartsWith("play", StringComparison.Ordinal)).ToList();
    }

    [Fact]
    public void A_drop_on_the_zone_is_heard_picked_up_and_landed_and_the_piece_swells_then_settles()
    {
        var run = Basket();
        var apple = run.Get("apple0");
        var rest = apple.LocalScale;
        var heard = Heard(run, () => run.Drag("apple0", "dropZone"));
        // Comparing the full list fixes the order and rules out any further sound.
        Assert.Equal(["play " + ClipNames.PickUp, "play " + ClipNames.Drop], heard);
        run.Host.Step(3);
        Assert.True(apple.LocalScale.X > rest.X * 1.02f, "the landed piece does not show its landing");
        // Waits a tenth of a second past the cue, since the scale must match exactly.
        run.Wait(ActionCue.Seconds + 0.1f);
        Assert.Equal(rest, apple.LocalScale);
        run.Run.AssertNoFailures();
    }

    [Fact]
    public void A_piece_let_go_outside_any_zone_goes_home_with_a_drop_sound()
    {
        var run = Basket();
        var apple = run.Get("apple0");
        var home = apple.WorldCenter;
        var heard = Heard(run, () => run.Drag("apple0", home + new Vector2(0, -300)));
        Assert.Contains("play " + ClipNames.Drop, heard);
        Assert.Equal(home, apple.WorldCenter);
    }

    [Theory]
    [InlineData(false, "play Tap")]
    [InlineData(true, "play Tap muted")]
    public void A_tapped_letter_clicks_and_follows_the_mute_choice(bool muted, string expected)
    {
        Player.isMuted = muted;
        var run = new DragRun(new QuestionConfigs
        {
            customType = CustomTypes.GUESS_NAME,
            questionPrefab = Truque.Game.Puzzles.Gesture.GuessTemplates.NameTemplate,
            quantityOfGuessLetters = 10,
        });
        // Takes the first letter that is active, as a hidden one could not receive the tap.
        var option = run.Host.Screens.Current.FindComponent<Truque.Game.Puzzles.Gesture.GuessName>()!.optionLetters.First(o => o.ActiveInHierarchy);
        var heard = Heard(run, () => run.Run.Tap(option.WorldCenter));
        Assert.Contains(expected, heard);
    }
}

/*
 * Checks the overlays, clue button and mascot of the run screen, then the shuffle and text
 * helpers. The screen tests set the Player values first, open a run, act on it and step frames
 * until the effect should show. Player and ExtensionMethods.Generator are static, so each test
 * sets the values it depends on.
 */
using Truque.Engine.Animation;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

[Collection("PlayerTests")]
public sealed class CluePopupAndHelpersTests : PlayerTestBase
{
    public CluePopupAndHelpersTests() => Player.hearts = 5;

    [Theory]
    [InlineData("checkPoint", "checkPointConfetti")]
    [InlineData("wonCategories", "wonScreenConfetti")]
    public void A_celebration_s_confetti_falls_over_its_veil(string overlay, string confetti)
    {
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Get(overlay).SetActive(true);
        var piece = run.Get(confetti);
        // A child of the dark layer is drawn after it, so over it.
        Assert.Same(run.Get(overlay), piece.Parent);
        var start = piece.AnchoredPosition;
        run.Host.Step(60);
        // Y grows upwards, so falling means a smaller Y; 20 units in 60 frames is enough to tell
        // movement from standing still.
        Assert.True(piece.AnchoredPosition.Y < start.Y - 20f, $"the confetti stood still at {piece.AnchoredPosition}");
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void A_spent_clue_shows_minus_one_and_its_popup_opens_with_a_sound(int clues, bool spent)
    {
        Player.clues = clues;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        var device = (RecordingAudioDevice)run.Host.Audio.Device;
        // Forgets the sounds made while the run opened, so only those caused by the tap are
        // searched.
        device.ClearCalls();
        run.Tap("clueButton");

        Assert.Equal(spent, run.Shown("clueSpent"));
        Assert.Equal(spent, device.Texts.Any(t => t.StartsWith("play " + Truque.Game.Audio.ClipNames.Pop, StringComparison.Ordinal)));
        run.Host.Step(60);
        Assert.False(run.Shown("clueSpent"));
    }

    /// <summary>
    /// With no clues left the log line says -1, yet the stored count and its label stay at 0.
    /// </summary>
    [Theory]
    [InlineData(1, true, "PlayerClues:0", 0)]
    [InlineData(0, false, "PlayerClues:-1", 0)]
    [InlineData(5, true, "PlayerClues:4", 4)]
    public void The_clue_button_opens_the_popup_while_clues_last_then_spends_one(int clues, bool shown, string logged, int left)
    {
        Player.clues = clues;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        run.Tap("clueButton");
        Assert.Equal(shown, run.Shown("cluePopup"));
        Assert.Equal(1, run.LogCount(logged));
        Assert.Equal(left, Player.clues);
        // Holds in the zero case too, where cluePopup itself stays hidden.
        Assert.True(run.Controller.PopUpOpen);
        Assert.Equal(left.ToString(), run.Get("playerClues").GetComponent<TextLabel>()!.Text);
        if (shown)
        {
            Assert.Equal("Clue 1", run.Get("clueText").GetComponent<TextLabel>()!.Text);
            run.Tap("clueCloseButton");
            Assert.False(run.Shown("cluePopup"));
            Assert.False(run.Controller.PopUpOpen);
        }
    }

    [Fact]
    public void The_question_mascot_thinks_after_ten_seconds_and_sleeps_once_on_a_sleepy_question()
    {
        var questions = RunFixture.Vertical(2);
        questions[0].ziboSleep = true;
        var run = new RunFixture(questions).Open();
        var mascot = run.Controller.zibinhoAnimator!;
        run.Host.Step(120);
        Assert.Equal(ZiboFigure.SleepIdle, mascot.CurrentStateName);
        // Set once the mascot has slept on this question, and cleared again when the next question
        // is in.
        Assert.True(run.Controller.alreadySlept);
        run.AnswerRight();
        run.Host.Step(60);
        Assert.False(run.Controller.alreadySlept);
        Assert.Equal(ZiboFigure.Idle, mascot.CurrentStateName);
        // Together with the 60 frames above this makes 615 since the answer, just past ten seconds
        // at 60 frames a second. Thinking is a passing mood: 60 frames later the mascot is idle
        // again.
        run.Host.Step(555);
        Assert.Equal(ZiboFigure.Thinking, mascot.CurrentStateName);
        run.Host.Step(60);
        Assert.Equal(ZiboFigure.Idle, mascot.CurrentStateName);
    }

    [Theory]
    [InlineData(ZiboStates.ThinkingZibo, "zibo_thinking")]
    [InlineData(ZiboStates.GameOver, "zibo_gameOver")]
    [InlineData(ZiboStates.StartMenu, "zibo_startMenu")]
    public void A_one_mood_figure_starts_in_its_state(ZiboStates mood, string state)
    {
        Animator? animator = null;
        var test = new Testing.TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            animator = ZiboFigure.Build(canvas.Host, canvas, "figure", 0, 0);
            // The mood is set while the screen is being built, before the first frame, so the
            // figure can start in it.
            animator.Owner.AddComponent<ZiboAnimationController>().ziboStates = mood;
        });
        test.Step(3);
        Assert.Equal(state, animator!.CurrentStateName);
        test.AssertNoFailures();
    }

    [Fact]
    public void Shuffle_of_one_element_draws_nothing_and_longer_lists_keep_their_elements()
    {
        ExtensionMethods.Generator = new Rng(7);
        var single = new List<int> { 42 };
        single.Shuffle();
        // Both generators have the same seed, so their next draws match only if the shuffle left
        // its own untouched.
        Assert.Equal(new Rng(7).Range(0, 1000), ExtensionMethods.Generator.Range(0, 1000));

        var letters = "ABCDEFGH".ToList();
        letters.Shuffle();
        // Sorting undoes the shuffle, so this shows that no letter was lost or doubled; it does
        // not check that the order changed.
        Assert.Equal("ABCDEFGH", new string(letters.Order().ToArray()));
    }

    [Fact]
    public void Shuffle_is_uniform_over_the_six_orders_of_three()
    {
        ExtensionMethods.Generator = new Rng(1234);
        var counts = new Dictionary<string, int>();
        for (var i = 0; i < 6000; i++)
        {
            var list = new[] { 'a', 'b', 'c' };
            list.Shuffle();
            var key = new string(list);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        Assert.Equal(6, counts.Count);
        // 6000 shuffles over six orders give about 1000 each. The spread is about 29, so a margin
        // of 150 is wide for a fair shuffle but still catches a biased one. The fixed seed makes
        // the counts the same on each run.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void The_same_seed_gives_the_same_shuffle()
    {
        int[] Run()
        {
            // Seeded inside the function, so both calls start from the same point; seeding once
            // outside would let the second call carry on from the first.
            ExtensionMethods.Generator = new Rng(99);
            var list = Enumerable.Range(0, 10).ToArray();
            list.Shuffle();
            return list;
        }
        Assert.Equal(Run(), Run());
    }

    /// <summary>
    /// A tab counts as a character, so this is not the same test as string.IsNullOrWhiteSpace; null
    /// gives false and does not throw.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData(" a ", true)]
    [InlineData("\t", true)]
    public void Has_character_ignores_only_spaces(string? text, bool expected) => Assert.Equal(expected, text.HasCharacter());
}

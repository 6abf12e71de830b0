/*
 * Plays two boards that share the SeveralClicks component: a mole that jumps between holes, and
 * six lamps of which one differs. Both wait under a blocker or with hidden buttons until start is
 * tapped, and a wrong lamp or a time-out costs a heart and brings the start button back. The tests
 * read the component's public state to learn where the right answer is, then tap that place on the
 * screen. SeveralClicksRules holds the redraw and lighting rules, checked here on plain values.
 */
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The jumping mole and the odd lamp, played by taps on the board.</summary>
[Collection("PlayerTests")]
public sealed class SeveralClicksTests : PlayerTestBase
{
    /// <summary>
    /// The template must fit the type, so it is chosen here from it. The board is the first of
    /// three questions, and a right answer therefore shows as index 1.
    /// </summary>
    private static RunFixture Board(SeveralClicksType type, int clicks = 3, float time = 10f, int hearts = 5)
    {
        var questions = RunFixture.Vertical(3);
        questions[0] = new QuestionConfigs
        {
            questionID = 1,
            customType = CustomTypes.SEVERAL_CLICKS_AND_POSITIONS,
            severalType = type,
            howManyClicks = clicks,
            time = time,
            questionPrefab = type == SeveralClicksType.SNITCH ? SeveralClicksTemplates.MolesName : SeveralClicksTemplates.LampsName,
            titleType = TitleType.TEXT,
        };
        Player.hearts = hearts;
        return new RunFixture(questions).Open();
    }

    private static SeveralClicks Component(RunFixture run) => run.Host.Screens.Current.FindComponent<SeveralClicks>()!;

    /// <summary>
    /// The two boards show state differently: a mole's button is switched on or off as an object,
    /// while a lamp's button stays and only its image is enabled or not.
    /// </summary>
    private static int[] ShownMoles(SeveralClicks c) => Enumerable.Range(0, c.buttons.Count).Where(i => c.buttons[i].ActiveInHierarchy).ToArray();

    private static int[] LitLamps(SeveralClicks c) => Enumerable.Range(0, c.images.Count).Where(i => c.images[i].Enabled).ToArray();

    [Fact]
    public void The_mole_is_at_one_hole_at_a_time_and_stays_there_long_enough_to_be_reached()
    {
        var run = Board(SeveralClicksType.SNITCH);
        var moles = Component(run);
        Assert.Equal([SeveralClicksRules.SnitchStart], ShownMoles(moles));
        // Covered until start: a tap on the waiting mole does not count.
        run.Tap(moles.buttons[SeveralClicksRules.SnitchStart].WorldCenter);
        Assert.Equal(0, run.Index);

        run.Tap("startButton");
        var places = new List<int>();
        // 360 frames are 6 s. Assert.Single in each of them fails both when no mole is shown and
        // when two are, even for one frame.
        for (var frame = 0; frame < 360; frame++)
        {
            run.Host.Step();
            places.Add(Assert.Single(ShownMoles(moles)));
        }
        // Holds the frames at which the hole changed; pairing each with the next gives the length
        // of every full stay.
        var moves = Enumerable.Range(1, places.Count - 1).Where(i => places[i] != places[i - 1]).ToList();
        // 0.8 s at 60 frames a second: time to see it, move there and tap.
        Assert.All(moves.Zip(moves.Skip(1)), m => Assert.True(m.Second - m.First >= 48, $"jumps {m.First} and {m.Second} are less than 0.8 s apart"));
        // At 0.8 s a jump, 6 s has room for 7 or 8 moves. Fewer are accepted because a redraw may
        // pick the same hole again and lengthen a stay.
        Assert.InRange(moves.Count, 4, 8);
        Assert.True(places.Distinct().Count() >= 3, "the mole should visit several holes in 6 s");
        Assert.Equal(0, run.Index);
    }

    /// <summary>
    /// A first draw on another hole stands at once (5, 3 gives 3). A draw on the current hole takes
    /// the second, which may be the same again (3, 3, 3 gives 3), so the mole sometimes stays put
    /// and the drawing always ends.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1, 3)]
    [InlineData(3, 3, 1, 1)]
    [InlineData(3, 3, 3, 3)]
    public void A_draw_on_the_current_hole_is_drawn_once_more_and_the_second_stands(int current, int first, int second, int expected) =>
        Assert.Equal(expected, SeveralClicksRules.Redrawn(current, first, second));

    [Fact]
    public void A_tap_on_the_running_mole_answers_right_in_the_frame_of_its_release()
    {
        var run = Board(SeveralClicksType.SNITCH);
        run.Tap("startButton");
        run.Host.Step(3);
        // The right button moves with the mole, so it is looked up just before the tap; a place
        // read earlier could be empty by now.
        var at = Component(run).FindAnswer(true)!.WorldCenter;
        run.Tap(at);
        Assert.Equal(1, run.Index);
        // The board's countdown does not tick on into the next question.
        run.Host.Step(200);
        Assert.Equal(1f, run.Controller.CustomQuestion!.questionHelper!.timer!.FillAmount);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_timeout_costs_a_heart_and_sends_the_mole_back_to_its_start_to_wait()
    {
        var run = Board(SeveralClicksType.SNITCH, time: 2f);
        var moles = Component(run);
        run.Tap("startButton");
        // The time is 2 s, or 120 frames, with 5 to spare.
        run.Host.Step(125);
        Assert.Equal(1, run.LogCount("WRONG"));
        Assert.Equal(4, Player.hearts);
        Assert.True(run.Shown("startButton"));
        Assert.True(run.Shown("blocker"));
        // Another second of waiting must neither move the mole nor bring a second WRONG, which
        // shows that the round stands still until start is tapped.
        run.Host.Step(60);
        Assert.Equal([SeveralClicksRules.SnitchStart], ShownMoles(moles));
        Assert.Equal(1, run.LogCount("WRONG"));

        // Started again it plays as before.
        run.Tap("startButton");
        run.Host.Step(3);
        run.Tap(moles.FindAnswer(true)!.WorldCenter);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_timeout_on_the_last_heart_ends_the_run_without_a_restart()
    {
        var run = Board(SeveralClicksType.SNITCH, time: 2f, hearts: 1);
        run.Tap("startButton");
        run.Host.Step(130);
        Assert.True(Player.lost);
        run.SettleBeat();
        run.Host.Step();
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
        Assert.Equal(1, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void Three_right_taps_find_the_odd_lamp_lit_then_unlit_then_lit()
    {
        var run = Board(SeveralClicksType.DIFFERENT, clicks: 3);
        var lamps = Component(run);
        Assert.False(run.Shown("buttonsContainer"));
        run.Tap("startButton");
        for (var tap = 0; tap < 3; tap++)
        {
            // Read again in each round, because the odd lamp is drawn anew after a right tap and
            // the old number may point to an ordinary lamp.
            var odd = lamps.sortedNumber;
            var lit = LitLamps(lamps);
            // Rounds 0 and 2 have one lit lamp, and round 1 has five lit and one dark, so
            // brightness alone does not give the answer away.
            if (tap % 2 == 0) Assert.Equal([odd], lit);
            else Assert.Equal(Enumerable.Range(0, 6).Where(i => i != odd), lit);
            run.Tap(lamps.buttons[odd].WorldCenter);
        }
        Assert.Equal(1, run.Index);
        Assert.Equal(0, run.LogCount("WRONG"));
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_lamp_costs_a_heart_and_the_count_starts_again_at_the_next_start()
    {
        var run = Board(SeveralClicksType.DIFFERENT, clicks: 2);
        var lamps = Component(run);
        run.Tap("startButton");
        // One right tap first, so that the counter has something to lose when the wrong lamp
        // follows.
        run.Tap(lamps.buttons[lamps.sortedNumber].WorldCenter);
        run.Tap(lamps.FindAnswer(false)!.WorldCenter);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, lamps.correctsCounter);
        Assert.True(run.Shown("startButton"));
        Assert.False(run.Shown("buttonsContainer"));

        run.Tap("startButton");
        // The first odd one after a restart is the only lit lamp again.
        Assert.Equal([lamps.sortedNumber], LitLamps(lamps));
        // Two taps are needed. Had the right tap before the mistake still counted, this one would
        // already finish the question; the index stays 0 until the next.
        run.Tap(lamps.buttons[lamps.sortedNumber].WorldCenter);
        Assert.Equal(0, run.Index);
        run.Tap(lamps.buttons[lamps.sortedNumber].WorldCenter);
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_lamp_on_the_last_heart_ends_the_run()
    {
        var run = Board(SeveralClicksType.DIFFERENT, hearts: 1);
        run.Tap("startButton");
        // FindAnswer(false) gives a button that is wrong at this moment, whichever lamp was drawn.
        run.Tap(Component(run).FindAnswer(false)!.WorldCenter);
        run.Host.Step(2);
        Assert.True(Player.lost);
        Assert.Equal(GameScreens.GameOverName, run.Host.Screens.CurrentName);
        run.AssertNoFailures();
    }

    /// <summary>
    /// A lamp is lit when being the odd one and an even number of taps are both true or both false.
    /// Lamp 1 with odd lamp 2 after 1 tap: both false, so it is lit; after 2 taps only one is true,
    /// so it is dark.
    /// </summary>
    [Theory]
    [InlineData(2, 2, 0, true)]
    [InlineData(1, 2, 0, false)]
    [InlineData(2, 2, 1, false)]
    [InlineData(1, 2, 1, true)]
    [InlineData(1, 2, 2, false)]
    public void The_odd_lamp_is_the_only_lit_one_after_even_right_taps_and_the_only_unlit_one_after_odd(int lamp, int odd, int taps, bool lit) =>
        Assert.Equal(lit, SeveralClicksRules.IsLit(lamp, odd, taps));

    /// <summary>
    /// The time is valid, so the zero is what gets reported: with no taps to make, no right tap
    /// could ever complete the count.
    /// </summary>
    [Fact]
    public void An_odd_one_question_needing_no_taps_is_a_content_problem()
    {
        var record = new QuestionConfigs { customType = CustomTypes.SEVERAL_CLICKS_AND_POSITIONS, severalType = SeveralClicksType.DIFFERENT, howManyClicks = 0, time = 10 };
        Assert.Contains(new SeveralClicksKind().Check(record), p => p.Field == "howManyClicks");
    }
}

/*
 * Plays the bee-counting question through taps by object name and checks the bee counter, the
 * hearts and the run's question index. Bees builds the record and opens a three-question run with
 * it in first place; the tests then read the BeesInHive component on the current screen and the
 * shared Player state. Hearts outlive a single question, so the class sits in the PlayerTests
 * collection, whose tests xUnit runs one after another.
 */
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The bees counted into their hive, tap by tap.</summary>
[Collection("PlayerTests")]
public sealed class BeesInHiveTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    private static RunFixture Bees(int hearts = 5) => Open(new QuestionConfigs
    {
        customType = CustomTypes.BEES_IN_HIVE,
        questionPrefab = BeesTemplates.HiveName,
        buttonsLayout = ButtonsLayout.VERTICAL,
        whichButtonIsRight = 1,
    }, hearts);

    [Fact]
    public void The_same_bee_twice_counts_once_and_five_different_bees_are_right()
    {
        var run = Bees();
        var game = run.Host.Screens.Current.FindComponent<BeesInHive>()!;
        run.Tap("bee0");
        run.Tap("bee0");
        Assert.Equal(1, game.beesClicked);
        for (var i = 1; i < 4; i++) run.Tap("bee" + i);
        // Six taps have now landed on four different bees, so a counter of taps instead of bees
        // would already have moved the run on.
        run.Tap("bee3");
        Assert.Equal(0, run.Index);
        run.Tap("bee4");
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
    }

    [Fact]
    public void Any_answer_button_after_four_bees_costs_a_heart_and_the_next_try_needs_five_again()
    {
        var run = Bees();
        var game = run.Host.Screens.Current.FindComponent<BeesInHive>()!;
        for (var i = 0; i < 4; i++) run.Tap("bee" + i);
        // Even the record's "right" button is wrong here.
        run.Tap("verticalButtons1");
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, game.beesClicked);
        Assert.All(game.bees, b => Assert.Equal(game.beeColor, b.Color));
        // One bee after the reset would make five if the earlier four still counted; the unchanged
        // index shows that they don't.
        run.Tap("bee4");
        Assert.Equal(0, run.Index);
        for (var i = 0; i < 4; i++) run.Tap("bee" + i);
        Assert.Equal(1, run.Index);
    }

    [Fact]
    public void Leaving_the_bees_takes_the_reset_off_the_board_buttons()
    {
        var run = Bees();
        // The fifth bee moves the run to the next question, whose vertical buttons are then
        // inspected for leftover click handlers.
        for (var i = 0; i < 5; i++) run.Tap("bee" + i);
        Assert.Equal(1, run.Index);
        // The next question's buttons carry only the next record's answers.
        Assert.All(run.Host.Screens.Current.FindComponent<CustomQuestion>()!.questionHelper!.verticalButtons, b => Assert.Equal(1, b.OnClick.Count));
    }
}

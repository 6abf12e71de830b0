/*
 * Puts a prize popup on a live question screen and checks that the run itself reacts: hearts,
 * question number and current screen. Each test sets Player.lastQuestion before opening the
 * RunFixture, sets the hearts afterwards, calls UpdatePrize through PopupOn and steps the host so
 * the run can respond.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Roulette;
using Truque.Game.Screens;
using Truque.Game.Tests.Flow;
using Truque.Game.Tests.Progress;

namespace Truque.Game.Tests.Roulette;

/// <summary>The prize popup shown over a running question screen: the run takes the prize at once.</summary>
[Collection(nameof(PlayerTests))]
public sealed class PrizeOverRunTests : PlayerTestBase
{
    public PrizeOverRunTests()
    {
    }

    /// <summary>
    /// With lastQuestion 5 the counter reads 6, one more than the stored number; after CONTINUE it
    /// reads 5. CONTINUE sets the hearts to 2 even from 0.
    /// </summary>
    [Theory]
    [InlineData(RouletteTypes.HEART, 3, 4, 6)]
    [InlineData(RouletteTypes.CLUE, 3, 3, 6)]
    [InlineData(RouletteTypes.DOUBLE_HEART, 2, 4, 6)]
    [InlineData(RouletteTypes.CONTINUE, 0, 2, 5)]
    [InlineData(RouletteTypes.NOTHING, 3, 3, 6)]
    public void The_run_shows_the_prize_and_reloads_its_question(RouletteTypes prize, int heartsBefore, int heartsAfter, int shownNumber)
    {
        Player.lastQuestion = 5;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        Player.hearts = heartsBefore;

        PopupOn(run).UpdatePrize(prize);
        run.Host.Step();

        Assert.Equal(heartsAfter, Player.hearts);
        Assert.Equal(shownNumber.ToString(), run.Get("questionCountText").GetComponent<TextLabel>()!.Text);
        var lit = run.Controller.hearts.Count(h => h.Color == Color32.White);
        // A lit heart is a white one. The display is capped at five, though no row here goes above
        // 4.
        Assert.Equal(Math.Min(heartsAfter, 5), lit);
        Assert.Equal(RunScreenNames.For(TypeOfQuestion.QZ1, Dificulty.NOOB), run.Host.Screens.CurrentName);
        run.AssertNoFailures();
    }

    [Fact]
    public void Nothing_with_no_heart_left_records_the_progress_and_goes_to_the_menu()
    {
        Player.lastQuestion = 5;
        var run = new RunFixture(RunFixture.Vertical(30)).Open();
        // Having no hearts is what makes the difference: the same prize with 3 hearts stays in the
        // run.
        Player.hearts = 0;

        PopupOn(run).UpdatePrize(RouletteTypes.NOTHING);
        run.Host.Step(3);

        Assert.Equal(GameScreens.MenuName, run.Host.Screens.CurrentName);
        run.AssertNoFailures();
    }

    /// <summary>
    /// Adds the bare component to a new child of the question board, without the wheel screen
    /// around it.
    /// </summary>
    private static PopupPrizeCotroller PopupOn(RunFixture run) =>
        run.Get("questionBoard").CreateChild("prizePopup").AddComponent<PopupPrizeCotroller>();
}

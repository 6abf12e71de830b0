/*
 * Compares the words on the wheel and in its prize popup with the translations for the current
 * language. One test gives the popup NOTHING with and without hearts left; the other lays out the
 * lost wheel and reads each slot's label. Both set Player before opening the screen.
 */
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Roulette;
using Truque.Game.Screens;
using Truque.Game.Tests.Progress;

namespace Truque.Game.Tests.Roulette;

/// <summary>What the wheel and its prize popup say: a word on every slot, and words that match the button after a loss.</summary>
[Collection(nameof(PlayerTests))]
public sealed class WheelLookTests
{
    private static string Text(GameScreenHost game, string path) => game.Test.Get(path).GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The hearts left decide the wording: with 0 the button leads to the menu, with 3 back into
    /// the run.
    /// </summary>
    [Theory]
    [InlineData(0, "Roulette/NothingLost", "GameOver/Menu")]
    [InlineData(3, "Roulette/Nothing", "GameOver/Continue")]
    public void After_nothing_the_words_say_where_the_button_leads(int heartsBefore, string line, string button)
    {
        using var game = new GameScreenHost();
        Player.lost = true;
        Player.hearts = heartsBefore;
        game.Open(RouletteScreen.Name);
        var popup = game.Test.Get("prizeCotroller").GetComponent<PopupPrizeCotroller>()!;

        popup.UpdatePrize(RouletteTypes.NOTHING);

        Assert.Equal(game.Translate(line), Text(game, "prizeWonText"));
        Assert.Equal(game.Translate(button), Text(game, "ContinueButton/Label"));
    }

    [Fact]
    public void Every_slot_names_its_prize_in_the_current_language()
    {
        using var game = new GameScreenHost();
        Player.lost = true;
        game.Open(RouletteScreen.Name);
        // The search includes inactive objects because the game over popup is what a lost visit
        // shows first.
        var wheel = game.Test.Screen.FindComponent<RouletteManager>(includeInactive: true)!;
        wheel.SetupRoulette(lost: true);

        for (var i = 0; i < wheel.rouletteObjects.Count; i++)
        {
            var slot = wheel.rouletteObjects[i];
            Assert.Equal(game.Translate(RouletteObject.WordTerm(slot.Type)), slot.label!.Text);
            // Full alpha, so the slot's picture is not see-through behind its word.
            Assert.Equal(255, slot.SlotImage!.Color.A);
        }
    }
}

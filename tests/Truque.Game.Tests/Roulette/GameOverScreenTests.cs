/*
 * Drives the wheel screen for lost and unlost players and checks what a prize does to the player
 * record, the popup, the saved store and the screen that follows. Tests build a GameScreenHost,
 * set static Player fields and open the wheel. They then hand PopupPrizeCotroller a prize
 * directly, or go through LoseAndSpin, which reaches a wanted prize by taps. Player carries values
 * from one step to the next, so the fields a test depends on are set before the wheel screen
 * opens.
 */
using Truque.Engine.Animation;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Roulette;
using Truque.Game.Screens;
using Truque.Game.Tests.Progress;

namespace Truque.Game.Tests.Roulette;

/// <summary>
/// xUnit runs the classes of one collection one after another, so tests that write Player's static
/// fields do not overlap.
/// </summary>
[Collection(nameof(PlayerTests))]
public sealed class GameOverScreenTests
{
    private static PopupPrizeCotroller Popup(GameScreenHost game) => game.Test.Get("prizeCotroller").GetComponent<PopupPrizeCotroller>()!;

    private static string Text(GameScreenHost game, string name) => game.Test.Get(name).GetComponent<TextLabel>()!.Text;

    /// <summary>
    /// The pictures are named prizeImages0 to prizeImages3. HEART and DOUBLE_HEART share picture 0,
    /// so four pictures serve five prizes.
    /// </summary>
    private static bool Shown(GameScreenHost game, int picture) => game.Test.Get("prizeImages" + picture).ActiveSelf;

    /// <summary>
    /// From 3 hearts, HEART gives 4, DOUBLE_HEART gives 5, and CONTINUE leaves 2 instead of adding
    /// any. Clues are not set here: the rows expect 10 untouched and 11 after CLUE. Only NOTHING
    /// takes the regrets headline.
    /// </summary>
    [Theory]
    [InlineData(RouletteTypes.HEART, 4, 10, 0, "Roulette/Heart", "Roulette/Congrats")]
    [InlineData(RouletteTypes.CLUE, 3, 11, 1, "Roulette/Clue", "Roulette/Congrats")]
    [InlineData(RouletteTypes.CONTINUE, 2, 10, 2, "Roulette/Continue", "Roulette/Congrats")]
    [InlineData(RouletteTypes.DOUBLE_HEART, 5, 10, 0, "Roulette/DoubleHeart", "Roulette/Congrats")]
    [InlineData(RouletteTypes.NOTHING, 3, 10, 3, "Roulette/Nothing", "Roulette/Regrets")]
    public void Each_prize_changes_the_record_and_shows_its_picture_and_texts(RouletteTypes prize, int hearts, int clues, int picture, string line, string headline)
    {
        using var game = new GameScreenHost();
        Player.lost = true;
        Player.hearts = 3;
        game.Open(RouletteScreen.Name);

        Popup(game).UpdatePrize(prize);

        Assert.Equal((hearts, clues), (Player.hearts, Player.clues));
        // Checks the three other pictures as well, so a prize that lit two of them would fail.
        for (var i = 0; i < 4; i++) Assert.Equal(i == picture, Shown(game, i));
        Assert.Equal(game.Translate(line), Text(game, "prizeWonText"));
        Assert.Equal(game.Translate(headline), Text(game, "congratsText"));
        // The comparison with the translation would also hold for two empty texts, so this makes
        // sure there is a line to read.
        Assert.NotEqual("", Text(game, "prizeWonText"));
        // The prize changes the record in memory only; nothing has been written to the store yet.
        Assert.False(game.Store.HasKey("hearts"));
    }

    [Fact]
    public void A_second_prize_keeps_the_first_picture_and_an_unknown_one_only_sets_the_headline()
    {
        using var game = new GameScreenHost();
        Player.lost = true;
        game.Open(RouletteScreen.Name);
        var popup = Popup(game);

        popup.UpdatePrize(RouletteTypes.NOTHING);
        popup.UpdatePrize(RouletteTypes.CLUE);
        // UpdatePrize switches its own picture on and does not switch off an earlier one, so
        // NOTHING's picture 3 stays beside CLUE's picture 1.
        Assert.True(Shown(game, 3) && Shown(game, 1));

        var hearts = Player.hearts;
        // A prize value that UpdatePrize does not know leaves the prize line from CLUE and the
        // heart count as they were.
        popup.UpdatePrize((RouletteTypes)99);
        Assert.Equal(game.Translate("Roulette/Congrats"), Text(game, "congratsText"));
        Assert.Equal(game.Translate("Roulette/Clue"), Text(game, "prizeWonText"));
        Assert.Equal(hearts, Player.hearts);
    }

    [Fact]
    public void Starting_lost_opens_the_game_over_popup_with_the_sad_mascot_and_the_lost_wheel()
    {
        using var game = new GameScreenHost();
        Player.lost = true;
        game.Open(RouletteScreen.Name);

        Assert.True(game.Test.Get("lostPrefab").ActiveSelf);
        Assert.False(game.Test.Get("askPrefab").ActiveSelf);
        // The mascot's pose follows an animator flag: gameOver on the lost popup, askForAd on the
        // bonus one.
        Assert.True(game.Test.Get("ziboLoose").GetComponent<Animator>()!.GetBool("gameOver"));
        Assert.DoesNotContain("Menu", RouletteScreen.Name);
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void Starting_not_lost_opens_the_bonus_popup()
    {
        using var game = new GameScreenHost();
        game.Open(RouletteScreen.Name);

        Assert.True(game.Test.Get("askPrefab").ActiveSelf);
        Assert.True(game.Test.Get("ziboAsk").GetComponent<Animator>()!.GetBool("askForAd"));
    }

    /// <summary>Loses a run, opens the wheel and spins it to a slot of the wanted prize, all by taps.</summary>
    private static void LoseAndSpin(GameScreenHost game, RouletteTypes prize, int counter, int lastQuestion)
    {
        Player.lost = true;
        Player.hasStarted = true;
        Player.hearts = 0;
        Player.currentCategory = TypeOfQuestion.HeroisViloes;
        Player.currentDificulty = Dificulty.ROOTS;
        Player.heroesVillainsRoots = counter;
        Player.lastQuestion = lastQuestion;
        // The seed is searched for so that the drawn slot holds the wanted prize in the lost
        // layout. It must be in place before the spin draws its slot.
        game.Host.Rng.Reseed(GameScreenHost.SeedFor(slot => RouletteManager.LostSlot(slot) == prize));
        game.Open(RouletteScreen.Name);
        game.Test.Tap("TryWheelButton");
        game.Test.Tap("SpinButton");
        // The spin takes about 300 frames and the flash at most 60, so 600 steps leave room to
        // spare while still ending a wait for a popup that never opens.
        game.Test.StepUntil(() => game.Test.Get("prizeCotroller").ActiveSelf, 600);
    }

    /// <summary>
    /// The saved counter is the larger of the old counter and lastQuestion: 4 and 9 give 9, while
    /// 12 and 9 keep 12, so replaying an earlier stretch does not lower it.
    /// </summary>
    [Theory]
    [InlineData(4, 9, 9)]
    [InlineData(12, 9, 12)]
    [InlineData(9, 9, 9)]
    public void Nothing_then_continue_returns_to_the_menu_recording_progress_that_only_rises(int counter, int lastQuestion, int expected)
    {
        using var game = new GameScreenHost();
        LoseAndSpin(game, RouletteTypes.NOTHING, counter, lastQuestion);
        Assert.True(Shown(game, 3));

        game.Test.Tap("ContinueButton");
        game.Test.Step();

        Assert.Equal(GameScreenHost.MenuName, game.Host.Screens.CurrentName);
        Assert.Equal(expected, game.Store.GetInt("heroesVillainsRoots"));
        // The run ended with no hearts, yet 5 are saved: going back to the menu after a loss
        // refills them.
        Assert.Equal(5, game.Store.GetInt("hearts"));
        // Progress goes to the counter of the current category and difficulty, so the Noob counter
        // still reads 0.
        Assert.Equal(0, game.Store.GetInt("heroesVillainsNoob"));
        Assert.True(Player.lost && Player.hasStarted);
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void Continue_after_a_continue_prize_loads_the_run_with_two_hearts_without_saving()
    {
        using var game = new GameScreenHost();
        LoseAndSpin(game, RouletteTypes.CONTINUE, counter: 4, lastQuestion: 9);

        game.Test.Tap("ContinueButton");
        game.Test.Step();

        Assert.Equal(2, game.Host.Screens.CurrentIndex);
        // LoseAndSpin set hearts to 0, so these two come from the prize. lastQuestion stays 9,
        // which keeps the player's place in the run.
        Assert.Equal(2, Player.hearts);
        Assert.Equal(9, Player.lastQuestion);
        Assert.True(Player.lost);
        // Going back into the run does not save; only the ways to the menu write hearts to the
        // store.
        Assert.False(game.Store.HasKey("hearts"));
    }

    [Fact]
    public void The_menu_control_records_progress_and_a_started_unlost_visit_continues_to_the_menu()
    {
        using (var game = new GameScreenHost())
        {
            LoseAndSpin(game, RouletteTypes.CONTINUE, counter: 3, lastQuestion: 7);
            // With the category no longer HeroisViloes, lastQuestion 7 must not raise
            // heroesVillainsRoots, which stays 3. The hearts are still refilled and saved.
            Player.currentCategory = (TypeOfQuestion)9;
            game.Host.Screens.LoadNow(RouletteScreen.Name);
            game.Test.Step();
            game.Test.Tap("MenuButton");
            game.Test.Step();
            Assert.Equal(0, game.Host.Screens.CurrentIndex);
            Assert.Equal(3, Player.heroesVillainsRoots);
            Assert.Equal(5, game.Store.GetInt("hearts"));
        }
        using (var game = new GameScreenHost())
        {
            Player.hasStarted = true;
            Player.hearts = 0;
            game.Open(RouletteScreen.Name);
            // Calls the handler directly because this visit opens on the bonus popup and no spin
            // has brought up the prize popup with its button.
            game.Host.Screens.Current.FindComponent<RouletteSceneManager>()!.ContinueButton();
            game.Test.Step();
            Assert.Equal(0, game.Host.Screens.CurrentIndex);
            // The default of -1 tells a saved 0 from a missing key. An unlost visit saves the
            // hearts as they are, without the refill a loss gets.
            Assert.Equal(0, game.Store.GetInt("hearts", -1));
        }
    }

    [Fact]
    public void The_wheel_pauses_the_run_music_for_its_own_and_continuing_hands_it_back()
    {
        using var game = new GameScreenHost(run: SoundManagerBuilder.BuildIfMissing);
        game.Open(GameScreenHost.RunName);
        game.Test.Step();
        // The same manager is asked again on the wheel and back in the run, so it has to outlive
        // both screen changes.
        var sound = SoundManager.instance!;
        Assert.True(sound.GetGameSound()!.IsPlaying);

        LoseAndSpin(game, RouletteTypes.CONTINUE, counter: 0, lastQuestion: 3);
        Assert.True(sound.GetRouletteSound()!.IsPlaying);
        // Paused rather than stopped, so the run music can be picked up again when the player
        // continues.
        Assert.True(sound.GetGameSound()!.IsPaused);

        game.Test.Tap("ContinueButton");
        game.Test.Step();

        Assert.Equal(GameScreenHost.RunName, game.Host.Screens.CurrentName);
        Assert.False(sound.GetRouletteSound()!.IsPlaying);
        Assert.True(sound.GetGameSound()!.IsPlaying);
        game.Test.AssertNoFailures();
    }
}

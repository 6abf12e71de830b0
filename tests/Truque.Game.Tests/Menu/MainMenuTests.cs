/*
 * Runs the menu screen on a test host and checks what a player would meet: the splash, the popups,
 * locked and finished runs, languages, sound and the way into a run. Menu builds a host, Open or
 * OpenCategories brings the screen up, and the tests then feed taps and keys, step frames and look
 * up objects by name. Progress, mute and the current choice live in static members of Player,
 * which tests also set directly, often before the menu opens. Frame counts go by 60 frames a
 * second.
 */
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Menu;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Game.Tests.Progress;
using Truque.Game.Widgets;

namespace Truque.Game.Tests.Menu;

/// <summary>
/// Shares its collection with other tests that touch Player: xUnit runs the tests of one collection
/// one after another, and the static state would clash if they ran side by side.
/// </summary>
[Collection(nameof(PlayerTests))]
public sealed class MainMenuTests
{
    /// <summary>The menu at index 0 with every run screen registered after the game-over screen.</summary>
    private static GameScreenHost Menu()
    {
        var game = new GameScreenHost(menu: MenuScreen.Build);
        // A bare canvas is enough for a run screen here, since the tests check its name and not
        // its content; names the host has already registered are left alone.
        foreach (var run in RunScreenNames.All)
            if (!game.Host.Screens.Exists(run)) game.Host.Screens.Register(run, screen => Canvas.Create(screen));
        return game;
    }

    /// <summary>
    /// Searches the current screen on each call, so after the menu is opened again the answer comes
    /// from the new screen and not from a kept reference.
    /// </summary>
    private static MainMenuManager Manager(GameScreenHost game) => game.Host.Screens.Current.FindComponent<MainMenuManager>()!;

    private static bool Active(GameScreenHost game, string name) => game.Test.Get(name).ActiveInHierarchy;

    private static void OpenCategories(GameScreenHost game)
    {
        // With hasStarted set, the menu comes up on the categories and skips the splash and the
        // start popup.
        Player.hasStarted = true;
        game.Open(MenuScreen.Name);
        game.Test.Step();
    }

    [Fact]
    public void A_first_launch_waits_eight_seconds_then_fades_logo_and_splash_and_shows_the_start_popup()
    {
        using var game = Menu();
        game.Open(MenuScreen.Name);
        var menu = Manager(game);
        Assert.Equal(5, game.Store.GetInt("hearts"));
        Assert.True(game.Host.Log.Contains("Actual Language: Portuguese (Brazil)"));

        game.Test.StepUntil(() => game.Host.Clock.GameTime > 8.0, 600);
        Assert.True(Active(game, "Splash"));
        Assert.False(game.Host.Log.Contains("Rodei antes until:"));

        game.Test.StepUntil(() => game.Host.Log.Contains("Rodei antes until:"), 3);
        var logoFrames = 0;
        while (!Active(game, "startPopup"))
        {
            game.Test.Step();
            logoFrames++;
        }
        Assert.InRange(logoFrames, 12, 14);
        // Thirteen logged fade steps bring the logo's alpha to 0, about one a frame; the range
        // above allows one frame either way for when the popup appears.
        Assert.Equal(13, game.Host.Log.Lines.Count(l => l.Text.StartsWith("Rodei agora + i: ")));
        Assert.Equal(0, menu.logo!.Color.A);
        Assert.True(Active(game, "ziboAnimator"));
        Assert.True(menu.ziboAnimator!.GetBool("startMenu"));
        // The logo goes first: the start popup is up while the splash is still active, and the
        // splash is gone only once storeComplete is set.
        Assert.True(Active(game, "Splash"));

        game.Test.StepUntil(() => menu.storeComplete, 20);
        Assert.False(Active(game, "Splash"));
        Assert.False(Active(game, "categoriesSelection"));
        game.Test.AssertNoFailures();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_or_a_key_during_the_splash_starts_its_fade_at_once(bool tap)
    {
        using var game = Menu();
        game.Open(MenuScreen.Name);
        game.Test.Step(30);

        if (tap) game.Test.Tap("logo");
        else game.Test.Feed.TapKey(Key.Space);
        game.Test.StepUntil(() => Manager(game).storeComplete, 40);

        // The 30 frames and at most 40 more come to about 1.2 seconds, so staying under 2.0 shows
        // that the input cut the eight-second wait short.
        Assert.True(game.Host.Clock.GameTime < 2.0);
        Assert.True(Active(game, "startPopup"));
        Assert.False(Active(game, "Splash"));
    }

    /// <summary>
    /// The availability string has a group per category and a digit per difficulty. The fourth
    /// digit, where there is one, says whether the master run is finished; in a group of three the
    /// last digit stands for both open and finished, so a row with an open but unfinished master
    /// needs four digits.
    /// </summary>
    public static TheoryData<string, string, string> Progress => new()
    {
        // record set up, expected labels (qz, logic, heroes, games: noob roots master total), availability of the 11 touched buttons
        { "fresh", "0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90", "1000 100 100 100" },
        { "qzNoob", "30/30 4/30 0/30 34/90 0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90", "1100 100 100 100" },
        { "logicMaster", "0/30 0/30 0/30 0/90 30/30 30/30 30/30 90/90 0/30 0/30 0/30 0/90 0/30 0/30 0/30 0/90", "1000 111 100 100" },
    };

    [Theory]
    [MemberData(nameof(Progress))]
    public void Progress_labels_availability_and_markers_follow_the_completion_flags(string record, string labels, string available)
    {
        using var game = Menu();
        Player.Attach(game.Store);
        if (record == "qzNoob")
        {
            Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.NOOB, 30, done: true);
            Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.ROOTS, 4, done: false);
        }
        if (record == "logicMaster")
            foreach (var d in Enum.GetValues<Dificulty>()) Player.SetProgress(TypeOfQuestion.DodurEvod, d, 30, done: true);
        // Saves, resets Player and attaches the store again, so the labels are checked against
        // what the store holds and not against values left in memory.
        Player.Save();
        Player.ResetForNewLaunch();
        Player.Attach(game.Store);

        OpenCategories(game);

        string[] fields = ["qz", "logic", "heroesVillains", "game"];
        // Joins names such as qzNoob and heroesVillainsTotal in the order of the expected string.
        // In the qzNoob row the quiz total is 30 + 4 + 0, shown as 34/90.
        var shown = string.Join(" ", fields.SelectMany(f => new[] { "Noob", "Roots", "Master", "Total" }.Select(d => game.Test.Get(f + d).GetComponent<TextLabel>()!.Text)));
        Assert.Equal(labels, shown);

        var menu = Manager(game);
        var groups = available.Split(' ');
        for (var c = 0; c < 4; c++)
        {
            for (var d = 0; d < 3; d++)
            {
                var button = game.Test.Get(RunScreenNames.For((TypeOfQuestion)c, (Dificulty)d) + "Button");
                var open = groups[c][d] == '1' || (c == 0 && d == 0);
                Assert.Equal(open, button.GetComponent<Button>()!.Interactable);
                if (c == 0 && d == 0) continue;
                var tint = d == 0 ? menu.noobColor : d == 1 ? menu.rootsColor : menu.masterColor;
                Assert.Equal(open ? tint : Color32.White, button.GetComponent<Image>()!.Color);
            }
            var masterDone = groups[c].Length > 3 ? groups[c][3] == '1' : groups[c][2] == '1';
            Assert.Equal(!masterDone, Active(game, "keys" + c));
            // Every category's Easy run is open: no padlock says the category is closed.
            Assert.False(Active(game, "lockers" + c));
            Assert.Equal(masterDone ? Color32.White : Color32.Black, menu.ziboCategories[c].Color);
        }
        Assert.True(Active(game, "categoriesSelection"));
        Assert.False(Active(game, "Splash"));
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void A_run_newly_open_shows_its_padlock_opening_once_with_a_snap()
    {
        using var game = new GameScreenHost(menu: MenuScreen.Build);
        // Finishing the first quiz run is what opens QZ1Roots; it is set before the menu opens, so
        // the menu meets an open run it has not yet shown.
        Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.NOOB, 30, done: true);
        game.Open(GameScreenHost.MenuName);
        OpenCategories(game);
        var padlock = game.Test.Get("QZ1RootsButton/padlock");
        Assert.True(padlock.ActiveSelf);
        Assert.True(padlock.LocalScale.X > 1.05f, "the padlock does not open");
        Assert.Contains(game.Audio.Texts, t => t.StartsWith("play " + ClipNames.Snap, StringComparison.Ordinal));
        Assert.False(game.Test.Get("QZ1MasterButton/padlock").LocalScale.X > 1.0f);
        game.Test.Step((int)(LockedRunHint.OpenSeconds * 60) + 5);
        Assert.False(padlock.ActiveSelf);
        // Bit 1 marks QZ1Roots as shown, which is what keeps the next visit quiet.
        Assert.Equal(1 << 1, Player.shownOpenRuns & (1 << 1));

        // Shown once: the next visit finds it open and quiet.
        game.Audio.ClearCalls();
        game.Open(GameScreenHost.MenuName);
        OpenCategories(game);
        Assert.False(game.Test.Get("QZ1RootsButton/padlock").ActiveSelf);
        Assert.DoesNotContain(game.Audio.Texts, t => t.StartsWith("play " + ClipNames.Snap, StringComparison.Ordinal));
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void A_run_opened_under_the_card_of_the_run_that_opened_it_keeps_its_padlock_shut_until_the_card_goes()
    {
        using var game = new GameScreenHost(menu: MenuScreen.Build);
        Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.NOOB, 30, done: true);
        Player.hasStarted = true;
        // Not OpenCategories, because it steps a frame after opening and the padlock could begin
        // to open before the cover is in place.
        game.Host.Screens.LoadNow(GameScreenHost.MenuName);
        // A stand-in for the run summary: a layer over the whole menu that takes every tap.
        var cover = UiKit.Fill(game.Host.Screens.Current.FindComponent<MainMenuManager>()!.Owner, "cover").AddComponent<Image>();
        cover.Sprite = Sprite.White;
        game.Test.Step(90);
        var padlock = game.Test.Get("QZ1RootsButton/padlock");
        Assert.True(padlock.ActiveSelf);
        Assert.Equal(1f, padlock.LocalScale.X);
        // The bit stays clear while the padlock is covered, so the opening is put off and not used
        // up unseen.
        Assert.Equal(0, Player.shownOpenRuns & (1 << 1));
        Assert.DoesNotContain(game.Audio.Texts, t => t.StartsWith("play " + ClipNames.Snap, StringComparison.Ordinal));

        cover.Owner.SetActive(false);
        game.Test.Step(10);
        Assert.True(padlock.ActiveSelf);
        Assert.True(padlock.LocalScale.X > 1.05f, "the padlock does not open once in view");
        Assert.Contains(game.Audio.Texts, t => t.StartsWith("play " + ClipNames.Snap, StringComparison.Ordinal));
        game.Test.Step((int)(LockedRunHint.OpenSeconds * 60) + 5);
        Assert.False(padlock.ActiveSelf);
        game.Test.AssertNoFailures();
    }

    /// <summary>
    /// The note names the level just below the tapped one: a Roots run asks for Easy, a Master run
    /// for Medium.
    /// </summary>
    [Theory]
    [InlineData("Portuguese (Brazil)", "QZ1RootsButton", "Termine o nível Fácil primeiro.")]
    [InlineData("English", "QZ1MasterButton", "Finish Medium first.")]
    [InlineData("Spanish", "GamesRootsButton", "Termina primero el nivel Fácil.")]
    [InlineData("French", "RCMasterButton", "Termine d'abord le niveau Moyen.")]
    public void A_locked_run_wears_a_padlock_and_a_tap_on_it_says_what_opens_it(string language, string button, string expected)
    {
        using var game = new GameScreenHost(menu: MenuScreen.Build);
        game.Open(GameScreenHost.MenuName);
        OpenCategories(game);
        // Changed after the menu is up, so the note has to use the language current at the tap.
        game.Host.Localization.CurrentLanguage = language;
        Assert.True(Active(game, button + "/padlock"));
        // No padlock is found under the first quiz run, which needs no other run finished.
        Assert.Null(game.Host.Find("QZ1NoobButton/padlock"));

        game.Test.Tap(button);
        Assert.True(Active(game, "lockedNote"));
        Assert.Equal(expected, game.Test.Get("lockedNoteText").GetComponent<TextLabel>()!.Text);
        Assert.Equal(GameScreenHost.MenuName, game.Host.Screens.CurrentName);
        game.Test.Step((int)(LockedRunHint.ShowSeconds * 60) + 5);
        Assert.False(Active(game, "lockedNote"));
        game.Test.AssertNoFailures();
    }

    [Fact]
    public void Tapping_an_open_run_shows_the_loading_popup_and_loads_its_screen()
    {
        using var game = Menu();
        OpenCategories(game);

        // Press and lift are stepped by hand so that the checks fall on the frame after the lift,
        // while the menu with its loading popup is still the current screen. The run's screen
        // takes over within the next few frames.
        game.Test.Feed.SetFinger(0, game.Test.Get("HeroesNoobButton").WorldCenter);
        game.Test.Step();
        game.Test.Feed.LiftFinger(0);
        game.Test.Step();
        Assert.True(Active(game, "loadingPopup"));
        Assert.False(Active(game, "categoriesSelection"));
        Assert.Equal(TypeOfQuestion.HeroisViloes, Player.currentCategory);
        Assert.False(Player.lost);

        game.Test.StepUntil(() => game.Host.Screens.CurrentName == "HeroesNoob", 5);
        Assert.Equal(Dificulty.NOOB, Player.currentDificulty);
    }

    [Fact]
    public void A_difficulty_out_of_range_keeps_the_previous_one_and_still_loads()
    {
        using var game = Menu();
        OpenCategories(game);
        var menu = Manager(game);
        menu.LoadGameCategory("Games");
        menu.LoadGameDificulty(1);
        Player.currentDificulty = Dificulty.ROOTS;

        game.Open(MenuScreen.Name);
        Manager(game).LoadGameCategory("HeroisViloes");
        // The 7 matches no Dificulty, so the value stays ROOTS and, with the heroes category,
        // gives HeroesRoots.
        Manager(game).LoadGameDificulty(7);
        game.Test.StepUntil(() => game.Host.Screens.CurrentName != MenuScreen.Name, 5);

        Assert.Equal("HeroesRoots", game.Host.Screens.CurrentName);
        Assert.Equal(Dificulty.ROOTS, Player.currentDificulty);
    }

    /// <summary>
    /// The text is searched for a word, with case: Board Games contains Games and matches, while
    /// game does not. Text with no match, such as Heroes, falls back to QZ1.
    /// </summary>
    [Theory]
    [InlineData("QZ1", TypeOfQuestion.QZ1)]
    [InlineData("Racha Cuca", TypeOfQuestion.DodurEvod)]
    [InlineData("HeroisViloes", TypeOfQuestion.HeroisViloes)]
    [InlineData("Heroes", TypeOfQuestion.QZ1)]
    [InlineData("Board Games", TypeOfQuestion.Games)]
    [InlineData("game", TypeOfQuestion.QZ1)]
    public void The_category_text_picks_by_its_first_matching_word(string text, TypeOfQuestion expected)
    {
        using var game = Menu();
        OpenCategories(game);
        // Starts from another category and from lost, so a QZ1 result shows that the fallback was
        // written and not left over.
        Player.currentCategory = TypeOfQuestion.Games;
        Player.lost = true;

        Manager(game).LoadGameCategory(text);

        Assert.Equal(expected, Player.currentCategory);
        Assert.False(Player.lost);
    }

    /// <summary>
    /// An unknown difficulty falls back to the category's Noob run, as (1, 5) gives RCNoob. An
    /// unknown category falls back to QZ1Noob whatever the difficulty, so (4, 2) does not give
    /// QZ1Master.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "QZ1Noob")]
    [InlineData(0, 2, "QZ1Master")]
    [InlineData(1, 1, "RCRoots")]
    [InlineData(2, 2, "HeroesMaster")]
    [InlineData(3, 0, "GamesNoob")]
    [InlineData(3, 1, "GamesRoots")]
    [InlineData(1, 5, "RCNoob")]
    [InlineData(2, -1, "HeroesNoob")]
    [InlineData(0, 9, "QZ1Noob")]
    [InlineData(4, 2, "QZ1Noob")]
    [InlineData(-1, 1, "QZ1Noob")]
    public void The_run_screen_name_follows_the_table(int category, int difficulty, string expected)
    {
        using var game = Menu();
        OpenCategories(game);
        // C# lets an enum hold a number it does not define, which is how the out-of-range rows get
        // in.
        Player.currentCategory = (TypeOfQuestion)category;
        Player.currentDificulty = (Dificulty)difficulty;

        Assert.Equal(expected, Manager(game).GetTheSecene());
    }

    [Fact]
    public void Escape_with_both_popups_open_closes_both_and_shows_the_start_popup()
    {
        using var game = Menu();
        OpenCategories(game);
        // The options are opened directly on top of the categories; a single Escape has to close
        // both.
        game.Test.Get("optionsMenu").SetActive(true);

        game.Test.Feed.TapKey(Key.Escape);
        game.Test.Step(3);

        Assert.False(Active(game, "categoriesSelection"));
        Assert.False(Active(game, "optionsMenu"));
        Assert.True(Active(game, "startPopup"));
        Assert.True(Active(game, "ziboAnimator"));
        Assert.False(Player.hasStarted);
        Assert.Equal(MainMenuManager.StartMenuIdle, Manager(game).ziboAnimator!.CurrentStateName);

        game.Test.Tap("PlayButton");
        game.Test.Step(2);
        Assert.True(Active(game, "categoriesSelection"));
        Assert.False(Active(game, "startPopup"));
    }

    [Fact]
    public void The_loading_dots_cycle_and_never_show_four()
    {
        var dots = 0;
        var text = "Loading";
        var seen = new List<string>();
        // Twelve calls make three rounds of four. Each call gets the text of the last one, and the
        // counter in dots carries over by ref.
        for (var i = 0; i < 12; i++)
        {
            text = LoadingDots.Advance(text, "Loading", ref dots);
            seen.Add(text);
        }
        Assert.Equal(["Loading.", "Loading..", "Loading...", "Loading"], seen.Take(4));
        Assert.Equal(seen.Take(4), seen.Skip(4).Take(4));
        Assert.DoesNotContain(seen, s => s.EndsWith("...."));
    }

    [Fact]
    public void Each_language_press_moves_on_stores_the_name_at_once_and_relabels_the_menu()
    {
        using var game = Menu();
        Player.hasStarted = false;
        game.Open(MenuScreen.Name);
        var flag = game.Test.Get("flag").GetComponent<Image>()!;
        var play = game.Test.Get("PlayButton/Label").GetComponent<TextLabel>()!;
        Assert.Equal("flag_pt_br", flag.Sprite!.Name);
        Assert.Equal("Jogar!", play.Text);
        game.Test.Get("startPopup").SetActive(true);
        game.Test.Get("Splash").SetActive(false);
        game.Test.Get("optionsMenu").SetActive(true);

        // The list starts after the Portuguese the menu opens in, so the fourth press wraps round
        // to it.
        string[] expected = ["English", "Spanish", "French", "Portuguese (Brazil)"];
        string[] flags = ["flag_en", "flag_es", "flag_fr", "flag_pt_br"];
        for (var i = 0; i < 4; i++)
        {
            game.Test.Tap("tradButton");
            // Read from the store straight after the tap, with no Save call in the test: the
            // choice must not wait for a later save.
            Assert.Equal(expected[i], game.Store.GetString("language"));
            Assert.Equal(expected[i], game.Host.Localization.CurrentLanguage);
            Assert.Equal(flags[i], flag.Sprite!.Name);
            if (i == 0) Assert.Equal("Play!", play.Text);
        }

        // The second half goes the other way: a language found in the store is the one the menu
        // opens in.
        Player.ResetForNewLaunch();
        Player.Attach(game.Store);
        game.Store.SetString("language", "French");
        game.Open(MenuScreen.Name);
        Assert.Equal("French", game.Host.Localization.CurrentLanguage);
        game.Test.Get("startPopup").SetActive(true);
        // The French label has a no-break space before the exclamation mark; a plain space would
        // not compare equal.
        Assert.Equal("Jouer\u00A0!", game.Test.Get("PlayButton/Label").GetComponent<TextLabel>()!.Text);
        game.Test.AssertNoFailures();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_erases_the_store_only_with_developer_keys_and_after_confirmation(bool devKeys)
    {
        using var game = Menu();
        game.Host.DevKeys = devKeys;
        OpenCategories(game);
        // Set only in memory; the last check uses it to show that erasing the store leaves the
        // running Player as it was.
        Player.qzNoob = 12;
        Assert.True(game.Store.HasKey("hearts"));

        game.Test.Feed.TapKey(Key.R);
        game.Test.Step(2);
        Assert.Equal(devKeys, Active(game, "ResetConfirmPopup"));
        Assert.True(game.Store.HasKey("hearts"));
        if (!devKeys) return;

        game.Test.Tap("ResetYesButton");
        Assert.Equal(0, game.Store.Count);
        Assert.False(Active(game, "ResetConfirmPopup"));
        Assert.Equal(12, Player.qzNoob);
    }

    [Fact]
    public void The_sound_button_mutes_and_unmuting_plays_the_menu_music_from_its_start()
    {
        using var game = Menu();
        game.Open(MenuScreen.Name);
        var manager = SoundManager.instance!;
        var icon = game.Test.Get("AudioIcon").GetComponent<Image>()!;
        game.Test.Get("Splash").SetActive(false);
        game.Test.Get("startPopup").SetActive(true);
        game.Test.Get("optionsMenu").SetActive(true);

        game.Test.Tap("SoundButton");
        Assert.True(Player.isMuted);
        Assert.Equal("sound_off", icon.Sprite!.Name);
        Assert.All(manager.audios, a => Assert.False(a.IsPlaying));

        game.Test.Tap("SoundButton");
        Assert.False(Player.isMuted);
        Assert.Equal("sound_on", icon.Sprite!.Name);
        Assert.True(manager.GetMainMenuSound()!.IsPlaying);
        // One play call comes from opening the menu and one from unmuting, so the theme is started
        // again and not resumed.
        Assert.Equal(2, game.Audio.Texts.Count(t => t == "play MenuTheme loop"));
    }

    [Fact]
    public void Unmuting_after_a_run_played_muted_brings_back_the_game_music()
    {
        using var game = Menu();
        game.Open(MenuScreen.Name);
        game.Test.Get("Splash").SetActive(false);
        game.Test.Get("optionsMenu").SetActive(true);
        game.Test.Tap("SoundButton");
        Manager(game).StopMenuSounds();
        game.Host.Screens.Load(GameScreenHost.RunName);
        game.Test.Step(3);
        Player.hasStarted = true;
        game.Host.Screens.Load(MenuScreen.Name);
        game.Test.Step(3);
        game.Test.Get("optionsMenu").SetActive(true);
        game.Test.Step();

        game.Test.Tap("SoundButton");
        game.Test.Step();

        Assert.False(Player.isMuted);
        // Unmuting follows the music of the run just played, although the menu is the current
        // screen.
        Assert.True(SoundManager.instance!.GetGameSound()!.IsPlaying);
        Assert.DoesNotContain(game.Host.Log.Lines, l => l.Level == LogLevel.Error);
    }
}

/*
 * Builds the whole menu screen up front and wires it to one MainMenuManager. Build creates the
 * manager first, then each Build method makes one section, stores its objects in the manager's
 * fields and points its buttons at the manager's methods. The popups and the category panel start
 * inactive, while the splash starts visible over them. Text is created empty and bound to a
 * translation term, apart from the counters and the game's name.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Menu;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The main menu (build index 0): splash, start popup with the mascot, the category selection with
/// its twelve runs, the options popup, the loading popup and the erase-confirmation popup. The
/// sound manager is laid out here too; on later visits the copy removes itself.
/// </summary>
public static class MenuScreen
{
    /// <summary>Holds "Menu", which the sound manager listens for.</summary>
    public const string Name = "MainMenu";

    /// <summary>
    /// Indexed by category number, as are CategoryArguments and FieldPrefixes. The same number is
    /// cast to TypeOfQuestion, so the order of these arrays must follow that enum.
    /// </summary>
    private static readonly string[] CategoryTerms = ["Menu/QZ1", "Menu/DodurEvod", "Menu/HeroisViloes", "Menu/Games"];

    /// <summary>The text each category's buttons hand to LoadGameCategory.</summary>
    public static readonly string[] CategoryArguments = ["QZ1", "Racha", "Heroi", "Game"];

    /// <summary>
    /// Indexed by difficulty number, in the order of Dificulty. A locked run also reads the entry
    /// before its own, to name the run that opens it.
    /// </summary>
    private static readonly string[] DifficultyTerms = ["Menu/Noob", "Menu/Roots", "Menu/Master"];
    /// <summary>
    /// Joined with DifficultyWords, or with "Total", to name the counter labels: category 1 with
    /// difficulty 2 gives "logicMaster".
    /// </summary>
    private static readonly string[] FieldPrefixes = ["qz", "logic", "heroesVillains", "game"];
    private static readonly string[] DifficultyWords = ["Noob", "Roots", "Master"];
    /// <summary>A locked run's button: dimmed, but opaque and clean.</summary>
    private static readonly Color32 LockedTint = new(170, 166, 196);

    public static void Build(Screen screen)
    {
        SoundManagerBuilder.Build(screen);
        var canvas = Canvas.Create(screen);
        var host = canvas.Host;
        var menu = canvas.AddComponent<MainMenuManager>();
        // Only stores a function: the card and its SolvedTricks are made when the manager calls
        // it, not while the menu is being built.
        menu.buildRunSummary = summary => RunSummaryCard.Build(canvas, summary, new SolvedTricks(host.Store, host.Log));

        UiKit.Panel(canvas, "Background", 0, 0, Canvas.Width, Canvas.Height, Palette.Sky, 0f).RaycastTarget = false;
        UiKit.Picture(canvas, "Confetti", "confetti", 0, 660, 1080, 600).Owner.AddComponent<ConfettiFall>().loop = 2640f;
        var low = UiKit.Picture(canvas, "ConfettiLow", "confetti", 0, -660, 1080, 600).Owner;
        low.LocalRotation = 180f;
        low.AddComponent<ConfettiFall>().loop = 2640f;

        menu.ziboAnimator = ZiboFigure.Build(host, canvas, "ziboAnimator", 0, 450, 1.6f);
        // The back key returns the mascot to its waving idle by this name.
        menu.ziboAnimator.Controller!.AddState(MainMenuManager.StartMenuIdle, ZiboPoses.Wave());
        menu.ziboAnimator.Owner.SetActive(false);
        // The order matters: the splash comes after the other sections so that it covers them, and
        // the button feedback and focus ring follow once all the buttons exist.
        BuildStartPopup(canvas, menu);
        BuildCategories(canvas, menu, host);
        BuildOptions(canvas, menu, host);
        BuildLoading(canvas, menu);
        BuildResetConfirm(canvas, menu);
        BuildSplash(canvas, menu);
        ButtonFeedback.AddToAll(canvas);
        FocusRing.AddTo(canvas);
        LogManager.CreateIfMissing(screen, host);
    }

    /// <summary>
    /// Makes a label with no text of its own; the attached term supplies the words, so they can
    /// follow the chosen language.
    /// </summary>
    private static TextLabel Text(ScreenObject parent, string name, string term, float x, float y, float width, float height, float fontSize, Color32 color)
    {
        var label = UiKit.Label(parent, name, "", x, y, width, height, fontSize, color);
        TranslatedText.Attach(label, term);
        return label;
    }

    private static TextLabel Title(ScreenObject parent, string name, string term, float x, float y, float width, float height, float fontSize, Color32 color)
    {
        var label = UiKit.Title(parent, name, "", x, y, width, height, fontSize, color);
        TranslatedText.Attach(label, term);
        return label;
    }

    /// <summary>
    /// The button's built-in caption stays empty and a translated label is added instead, inset by
    /// 40 in width and 16 in height: a 660 by 180 button gets a 620 by 164 label. The button is
    /// returned so the caller can attach its click handler.
    /// </summary>
    private static Button TermButton(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, string term, float fontSize = 64f)
    {
        var button = UiKit.RaisedButton(parent, name, x, y, width, height, color, "", fontSize);
        Text(button.Owner, "Label", term, 0, 0, width - 40, height - 16, fontSize, Palette.Ink);
        return button;
    }

    private static void BuildStartPopup(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = UiKit.Card(canvas, "startPopup", 0, -380, 920, 820, Palette.Cream);
        popup.SetActive(false);
        PopupMotion.AddTo(popup);
        Text(popup, "Welcome", "Menu/Welcome", 0, 230, 800, 220, 56f, Palette.Ink);
        var play = TermButton(popup, "PlayButton", 0, 0, 660, 180, Palette.Leaf, "Menu/Play", 88f);
        play.OnClick.Add(menu.StartPopupLoadRoulette);
        Focusable.Mark(play.Owner, main: true);
        TermButton(popup, "OptionsButton", 0, -230, 660, 140, Palette.Sun, "Menu/Options", 60f).OnClick.Add(() =>
        {
            // Read at the moment of the tap: optionsMenu is still unset while this popup is built,
            // because BuildOptions runs later.
            menu.optionsMenu?.SetActive(true);
        });
        menu.startPopup = popup;
    }

    /// <summary>
    /// Builds four category cards with three run buttons each. The counters are gathered in a grid
    /// during the loops and copied to the manager's named fields at the end.
    /// </summary>
    private static void BuildCategories(ScreenObject canvas, MainMenuManager menu, Host host)
    {
        var panel = UiKit.Box(canvas, "categoriesSelection", 0, 0, Canvas.Width, Canvas.Height);
        panel.SetActive(false);
        PopupMotion.AddTo(panel);
        menu.categoriesSelection = panel;
        Title(panel, "ChooseCategory", "Menu/ChooseCategory", 0, 840, 620, 130, 76f, Color32.White);
        var back = UiKit.RaisedButton(panel, "CategoriesBackButton", -440, 840, 150, 120, Palette.Cream, "");
        UiKit.Picture(back.Owner, "Arrow", "back_arrow", 0, 0, 84, 70);
        // The same handler as the options popup's close button, so both go back through one path
        // in the manager.
        back.OnClick.Add(menu.EscapeHandler);
        var journal = UiKit.RaisedButton(panel, "JournalButton", 440, 840, 150, 120, Palette.Cream, "");
        UiKit.Picture(journal.Owner, "Book", "journal_book", 0, 0, 110, 94);
        journal.OnClick.Add(() => host.Screens.Load(JournalScreen.Name));

        // Row is the category; columns 0 to 2 hold its runs' counters and column 3 its total.
        var labels = new TextLabel[4, 4];
        // Made before the cards because the hints of all the locked runs share this one label.
        var note = BuildLockedNote(panel);
        for (var c = 0; c < 4; c++)
        {
            // Card centres fall at 560, 160, -240 and -640. At 360 high they leave gaps of 40, and
            // the last ends at -820, above the note whose top edge is at -860.
            var y = 560f - c * 400f;
            // Each card in the sky of its runs, so the choice already looks like the run it opens.
            var card = UiKit.Card(panel, "Category" + c, 0, y, 980, 360, CategoryPalette.For((TypeOfQuestion)c).Sky);
            Title(card, "Title", CategoryTerms[c], -40, 125, 620, 80, 60f, Color32.White);
            labels[c, 3] = UiKit.Title(card, FieldPrefixes[c] + "Total", "0/90", 370, 125, 200, 80, 52f, Color32.White);

            var silhouette = UiKit.Picture(card, "ziboCategories" + c, "zibo_body", -370, -40, 200, 210);
            // This list, lockers and keys each gain one entry per category, so the same index
            // means the same category in all three.
            menu.ziboCategories.Add(silhouette);
            LockedSilhouette.AddTo(silhouette);
            menu.lockers.Add(UiKit.Picture(card, "lockers" + c, "locker", -370, -60, 110, 140));
            menu.keys.Add(UiKit.Picture(card, "keys" + c, "key", -290, -140, 130, 66));

            for (var d = 0; d < 3; d++)
            {
                var runName = RunScreenNames.For((TypeOfQuestion)c, (Dificulty)d);
                // Button centres fall at -120, 120 and 360, leaving the card's left side to the
                // silhouette, locker and key. The 220 width leaves gaps of 20, and the last button
                // ends 20 inside the card's edge.
                var button = UiKit.RaisedButton(card, runName + "Button", -120 + d * 240, -50, 220, 190, menu.noobColor, "");
                // Replaces the disabled colour alone; the button's other state colours are kept.
                button.Colors = button.Colors with { Disabled = LockedTint };
                // Focus opens on the first run that is open.
                Focusable.Mark(button.Owner, main: true);
                DoneBadge.AddTo(button.Owner, (TypeOfQuestion)c, (Dificulty)d);
                Text(button.Owner, "Difficulty", DifficultyTerms[d], 0, 45, 200, 70, 44f, Palette.Ink);
                // The first difficulty gets no hint, as no run comes before it. The last argument
                // numbers the runs from 0 to 11: category 2 with difficulty 2 gives 2 * 3 + 2 = 8,
                // and its hint names difficulty 1.
                if (d > 0) AddLockedHint(button, DifficultyTerms[d - 1], note, c * 3 + d);
                labels[c, d] = UiKit.Label(button.Owner, FieldPrefixes[c] + DifficultyWords[d], "0/30", 0, -35, 200, 70, 48f, Palette.Ink);
                var category = CategoryArguments[c];
                // A copy for the click handler: the loop has a single d, which would be 3 by the
                // time of any tap.
                var difficulty = d;
                button.OnClick.Add(() =>
                {
                    // The category goes first, since the difficulty number passed in the last call
                    // does not say which category it belongs to.
                    menu.LoadGameCategory(category);
                    menu.StopMenuSounds();
                    menu.LoadGameDificulty(difficulty);
                });
            }
        }
        (menu.qzNoob, menu.qzRoots, menu.qzMaster, menu.qzTotal) = (labels[0, 0], labels[0, 1], labels[0, 2], labels[0, 3]);
        (menu.logicNoob, menu.logicRoots, menu.logicMaster, menu.logicTotal) = (labels[1, 0], labels[1, 1], labels[1, 2], labels[1, 3]);
        (menu.heroesVillainsNoob, menu.heroesVillainsRoots, menu.heroesVillainsMaster, menu.heroesVillainsTotal) = (labels[2, 0], labels[2, 1], labels[2, 2], labels[2, 3]);
        (menu.gameNoob, menu.gameRoots, menu.gameMaster, menu.gameTotal) = (labels[3, 0], labels[3, 1], labels[3, 2], labels[3, 3]);
    }

    private static void BuildOptions(ScreenObject canvas, MainMenuManager menu, Host host)
    {
        var popup = UiKit.Card(canvas, "optionsMenu", 0, -320, 920, 1040, Palette.Cream);
        popup.SetActive(false);
        UiKit.Veil(popup);
        PopupMotion.AddTo(popup);
        menu.optionsMenu = popup;
        Title(popup, "Title", "Menu/Options", 0, 420, 700, 120, 84f, Palette.Grape);

        var trad = UiKit.RaisedButton(popup, "tradButton", 0, 265, 680, 150, Palette.Sun, "");
        Text(trad.Owner, "Label", "Menu/Language", -120, 0, 380, 120, 60f, Palette.Ink);
        var languages = UiKit.Box(trad.Owner, "languageContainer", 210, 0, 180, 120).AddComponent<LanguageContainer>();
        languages.flag = UiKit.Picture(languages.Owner, "flag", "flag_pt_br", 0, 0, 180, 120);
        foreach (var art in new[] { "flag_pt_br", "flag_en", "flag_es", "flag_fr" }) languages.flags.Add(host.Sprites.Get(art));
        trad.OnClick.Add(menu.ChangeLanguage);
        menu.tradButton = trad;
        menu.languageContainer = languages;

        var sound = UiKit.RaisedButton(popup, "SoundButton", 0, 100, 680, 150, Palette.Mint, "");
        Text(sound.Owner, "Label", "Menu/Sound", -120, 0, 380, 120, 60f, Palette.Ink);
        var audio = UiKit.Box(sound.Owner, "audioContainer", 210, 0, 170, 136).AddComponent<AudioContainer>();
        audio.AudioOn = host.Sprites.Get("sound_on");
        audio.AudioOff = host.Sprites.Get("sound_off");
        audio.AudioIcon = UiKit.Picture(audio.Owner, "AudioIcon", "sound_on", 0, 0, 170, 136);
        // The container takes "sound on" while the record holds "muted", hence the negation: a
        // muted player opens the menu with false passed here.
        audio.SetVolume(!Progress.Player.isMuted);
        sound.OnClick.Add(menu.SoundButtonClick);
        menu.audioContainer = audio;

        // Passing null leaves the toggle's own isOn and save in place; the reduce-motion switch
        // below supplies its own pair.
        BuildSwitch(popup, "MoreTimeButton", "moreTimeSwitch", "Menu/MoreTime", -60, Palette.Sky, null);
        BuildSwitch(popup, "ReduceMotionButton", "reduceMotionSwitch", "Menu/ReduceMotion", -215, Palette.Berry,
            (() => Progress.Player.reduceMotion, Progress.Player.SaveReduceMotion));

        TermButton(popup, "OptionsCloseButton", 0, -390, 440, 120, Palette.Coral, "Menu/Close", 56f).OnClick.Add(menu.EscapeHandler);
    }

    // "More time" doubles every question countdown; "reduce motion" calms the shakes and bursts. Both off until turned on.
    private static void BuildSwitch(ScreenObject popup, string name, string switchName, string term, float y, Color32 face,
        (Func<bool> IsOn, Action<bool> Save)? option)
    {
        // The whole row is the tap target: the track and knob drawn on it ignore taps, so a touch
        // on the switch reaches this button.
        var button = UiKit.RaisedButton(popup, name, 0, y, 680, 140, face, "");
        Text(button.Owner, "Label", term, -110, 0, 420, 110, 52f, Palette.Ink);
        var toggle = UiKit.Box(button.Owner, switchName, 210, 0, 150, 76).AddComponent<MoreTimeToggle>();
        if (option is { } o) (toggle.isOn, toggle.save) = (o.IsOn, o.Save);
        toggle.track = UiKit.Panel(toggle.Owner, "track", 0, 0, 150, 76, Palette.Ink, 38f);
        toggle.track.RaycastTarget = false;
        var knob = UiKit.Panel(toggle.Owner, "knob", 0, 0, 62, 62, Palette.Cream, 31f);
        knob.RaycastTarget = false;
        toggle.knob = knob.Owner;
        // Comes after isOn, track and knob are assigned, so the first drawing has the option's
        // accessors and both parts to work with.
        toggle.Refresh();
        button.OnClick.Add(toggle.Toggle);
    }

    private static void BuildLoading(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = UiKit.Card(canvas, "loadingPopup", 0, -200, 760, 320, Palette.Cream);
        popup.SetActive(false);
        UiKit.Veil(popup);
        PopupMotion.AddTo(popup);
        var label = UiKit.Label(popup, "loadingText", "", 0, 0, 640, 160, 72f, Palette.Grape);
        // Keeps the font at 72, so the letters do not shrink as dots are added.
        label.AutoSize = false;
        label.Alignment = HorizontalAlignment.Left;
        // Centred on the word alone, so the dots grow to the right without moving it.
        label.Owner.AnchoredPosition = new Vector2(130, 0);
        // Replaces the size given above. Centred at 130 and 560 wide, the box has its left edge at
        // -150, which is where the left-aligned word starts.
        label.Owner.Size = new Vector2(560, 160);
        TranslatedText.Attach(label, "Menu/Loading");
        menu.loadingPopup = popup;
        menu.loadingText = label;
    }

    /// <summary>The note under the cards that says what opens a locked run; hidden until one is tapped.</summary>
    private static TextLabel BuildLockedNote(ScreenObject panel)
    {
        var pill = UiKit.Panel(panel, "lockedNote", 0, -902, 900, 84, Palette.Cream, 42f);
        // Lets taps pass through the pill.
        KitStyle.Apply(pill).RaycastTarget = false;
        var label = UiKit.LabelIn(pill.Owner, "lockedNoteText", "", 44f, Palette.Ink, 24f, 12f);
        // The pill is what gets hidden, while the label inside is what the caller receives, so
        // showing the note means activating the pill as well as setting the text.
        pill.Owner.SetActive(false);
        return label;
    }

    /// <summary>
    /// Gives a run button what it needs to explain its lock: openedBy is the translation term of
    /// the difficulty before it, and runBit is the run's number from 0 to 11. The note is shared
    /// with the other hints, the padlock and cue are the button's own.
    /// </summary>
    private static void AddLockedHint(Button button, string openedBy, TextLabel note, int runBit)
    {
        var hint = button.Owner.AddComponent<LockedRunHint>();
        // Keys and the pad reach it too, to hear what opens it.
        Focusable.Mark(button.Owner).whileLocked = true;
        hint.button = button;
        hint.note = note;
        hint.openedBy = openedBy;
        hint.runBit = runBit;
        // The cue sits on a child object of its own and has a sound but no motion.
        hint.openCue = ActionCue.Add(button.Owner.CreateChild("unlockCue"), ClipNames.Snap, motion: CueMotion.None);
        // Over the top-right corner, clear of the words.
        hint.padlock = UiKit.Picture(button.Owner, "padlock", "locker", 100, 95, 46, 58);
    }

    private static void BuildResetConfirm(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = UiKit.Card(canvas, "ResetConfirmPopup", 0, 0, 860, 560, Palette.Cream);
        popup.SetActive(false);
        UiKit.Veil(popup);
        PopupMotion.AddTo(popup);
        Text(popup, "Question", "Menu/ResetQuestion", 0, 120, 760, 200, 60f, Palette.Ink);
        var yes = TermButton(popup, "ResetYesButton", -190, -140, 320, 150, Palette.Coral, "Menu/Yes");
        yes.OnClick.Add(menu.ConfirmReset);
        var no = TermButton(popup, "ResetNoButton", 190, -140, 320, 150, Palette.Leaf, "Menu/No");
        no.OnClick.Add(menu.CancelReset);
        // Focus opens on No, so pressing confirm straight away cancels the reset instead of
        // carrying it out.
        Focusable.Mark(no.Owner, main: true);
        // Ties the two answers to one text size, so a longer translation of one does not leave
        // them uneven. The popup is already inactive here, so the search must include inactive
        // objects to find the labels that TermButton added.
        SameTextSize.Bind(popup, yes.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, no.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        menu.resetConfirmPopup = popup;
    }

    private static void BuildSplash(ScreenObject canvas, MainMenuManager menu)
    {
        var splash = UiKit.Box(canvas, "Splash", 0, 0, Canvas.Width, Canvas.Height);
        var image = UiKit.Panel(splash, "splashPopup", 0, 0, Canvas.Width, Canvas.Height, Palette.Sun, 0f);
        image.RaycastTarget = true; // nothing under the splash takes taps
        var logo = UiKit.Picture(splash, "logo", "logo", 0, 160, 640, 640);
        // The game's name under its logo; a name, so the same in every language.
        var name = UiKit.Title(splash, "splashName", "Truque", 0, -300, 900, 220, 170f, Palette.Ink);
        // The name and its shadow take their alpha from the logo, so fading the logo alone fades
        // all three together.
        var fade = splash.AddComponent<AlphaFollower>();
        fade.source = logo;
        fade.Add(name);
        // The title's shadow is a separate label found by the title's name plus "Shadow". Renaming
        // "splashName" means changing this string too, or the lookup finds nothing and the menu
        // fails to build.
        fade.Add(splash.Find("splashNameShadow")!.GetComponent<TextLabel>()!);
        menu.splashPopup = image;
        menu.logo = logo;
    }
}

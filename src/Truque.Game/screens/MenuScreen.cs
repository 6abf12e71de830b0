/*
 * Builds the menu's object tree in code and wires it to a single MainMenuManager, which is added
 * to the canvas first. Each builder then creates one popup, stores its objects in the manager's
 * fields and binds the manager's methods to the buttons, so the manager works on what was stored
 * here. The popups start hidden; the splash stays visible and is built last so that it lies over
 * the rest. The twelve run buttons come from parallel arrays, indexed by category and by
 * difficulty.
 */
using System.Numerics;
using Truque.Engine.Text;
using Truque.Engine;
using Truque.Game.Audio;
using Truque.Game.Menu;
using Truque.Game.Run;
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
    /// The index is the category number: it must keep the order of CategoryArguments, FieldPrefixes
    /// and CardColors, and of the TypeOfQuestion values that BuildCategories casts it to. Moving an
    /// entry here alone would put one category's title over another's runs.
    /// </summary>
    private static readonly string[] CategoryTerms = ["Menu/QZ1", "Menu/DodurEvod", "Menu/HeroisViloes", "Menu/Games"];

    /// <summary>The text each category's buttons hand to LoadGameCategory.</summary>
    public static readonly string[] CategoryArguments = ["QZ1", "Racha", "Heroi", "Game"];

    /// <summary>
    /// The index is the difficulty number, shared with DifficultyWords, cast to Dificulty for the
    /// run's name and passed as it is to LoadGameDificulty.
    /// </summary>
    private static readonly string[] DifficultyTerms = ["Menu/Noob", "Menu/Roots", "Menu/Master"];
    /// <summary>
    /// Joined with a difficulty word or "Total" to name the score labels: "qz" and "Noob" give
    /// "qzNoob", the name of the manager's field that receives that label.
    /// </summary>
    private static readonly string[] FieldPrefixes = ["qz", "logic", "heroesVillains", "game"];
    private static readonly string[] DifficultyWords = ["Noob", "Roots", "Master"];
    /// <summary>
    /// One colour per category card. The card loop reads indexes 0 to 3, so a shorter array would
    /// throw while the menu is being built.
    /// </summary>
    private static readonly Color32[] CardColors = [MenuKit.Sun, MenuKit.Mint, MenuKit.Coral, MenuKit.Berry];

    /// <summary>
    /// The manager has to exist before the builders run, because they fill its fields and bind its
    /// methods as click handlers.
    /// </summary>
    public static void Build(Scene scene)
    {
        SoundManagerBuilder.Build(scene);
        var canvas = Canvas.Create(scene);
        var host = canvas.Host;
        var menu = canvas.AddComponent<MainMenuManager>();

        MenuKit.Fill(canvas, "Background", Canvas.Size, Vector2.Zero, MenuKit.Sky).RaycastTarget = false;
        MenuKit.Picture(canvas, "Confetti", "confetti", new Vector2(1080, 600), new Vector2(0, 660));
        // A half turn at the mirrored height makes the lower confetti the point reflection of the
        // upper one.
        MenuKit.Picture(canvas, "ConfettiLow", "confetti", new Vector2(1080, 600), new Vector2(0, -660)).Owner.LocalRotation = 180f;

        // The figure's place is given as half the canvas size plus 450 on y, not as a bare offset
        // like the MenuKit calls above. Its Controller is used straight afterwards, so the figure
        // must come back with one.
        menu.ziboAnimator = ZiboFigure.Build(host, canvas, "ziboAnimator", Canvas.Width / 2, Canvas.Height / 2 + 450, 1.6f);
        // The back key returns the mascot to its waving idle by this name.
        menu.ziboAnimator.Controller!.AddState(MainMenuManager.StartMenuIdle, ZiboPoses.Wave());
        menu.ziboAnimator.Owner.SetActive(false);
        BuildStartPopup(canvas, menu);
        BuildCategories(canvas, menu, host);
        BuildOptions(canvas, menu, host);
        BuildLoading(canvas, menu);
        BuildResetConfirm(canvas, menu);
        BuildSplash(canvas, menu);
    }

    /// <summary>
    /// The label is created empty and handed to TranslatedText with its term, so callers pass a
    /// term such as "Menu/Play", not the wording itself.
    /// </summary>
    private static TextLabel Text(ScreenObject parent, string name, string term, Vector2 size, Vector2 position, float fontSize, Color32 color)
    {
        var label = MenuKit.Label(parent, name, "", size, position, fontSize, color);
        TranslatedText.Attach(label, term);
        return label;
    }

    /// <summary>
    /// The button gets an empty caption of its own, and a translated label is laid over it. The
    /// label is 40 narrower and 16 lower than the button to leave a margin: a 660 by 180 button
    /// gets a 620 by 164 label. The colour argument paints the button only; the caption is in Ink.
    /// </summary>
    private static Button TextButton(ScreenObject parent, string name, Vector2 size, Vector2 position, Color32 color, string term, float fontSize = 64f)
    {
        var button = MenuKit.MakeButton(parent, name, size, position, color, "", fontSize);
        Text(button.Owner, "Label", term, size - new Vector2(40, 16), Vector2.Zero, fontSize, MenuKit.Ink);
        return button;
    }

    private static void BuildStartPopup(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = MenuKit.Panel(canvas, "startPopup", new Vector2(920, 820), new Vector2(0, -380), MenuKit.Cream);
        popup.SetActive(false);
        Text(popup, "Welcome", "Menu/Welcome", new Vector2(800, 220), new Vector2(0, 230), 56f, MenuKit.Ink);
        MenuKit.OnClick(TextButton(popup, "PlayButton", new Vector2(660, 180), new Vector2(0, 0), MenuKit.Leaf, "Menu/Play", 88f), menu.StartPopupLoadRoulette);
        // BuildOptions assigns optionsMenu after this method has run, so the handler reads the
        // field when tapped. Copying its value here would capture a field that is not filled yet.
        MenuKit.OnClick(TextButton(popup, "OptionsButton", new Vector2(660, 140), new Vector2(0, -230), MenuKit.Sun, "Menu/Options", 60f), () =>
        {
            menu.optionsMenu?.SetActive(true);
        });
        menu.startPopup = popup;
    }

    /// <summary>
    /// Lays out four cards with three run buttons each, and collects the score labels in a grid
    /// that is copied to the manager's named fields once the loops are done.
    /// </summary>
    private static void BuildCategories(ScreenObject canvas, MainMenuManager menu, Host host)
    {
        var panel = MenuKit.Node(canvas, "categoriesSelection", Canvas.Size, Vector2.Zero);
        panel.SetActive(false);
        menu.categoriesSelection = panel;
        Text(panel, "ChooseCategory", "Menu/ChooseCategory", new Vector2(760, 130), new Vector2(60, 840), 76f, Color32.White);
        var back = MenuKit.MakeButton(panel, "CategoriesBackButton", new Vector2(150, 120), new Vector2(-440, 840), MenuKit.Cream, "");
        MenuKit.Picture(back.Owner, "Arrow", "back_arrow", new Vector2(84, 70), Vector2.Zero);
        // The options popup's close button uses this same handler, and neither passes an argument,
        // so a change to EscapeHandler affects both.
        MenuKit.OnClick(back, menu.EscapeHandler);

        // Rows are categories. Columns 0 to 2 hold the difficulties and column 3 the category's
        // total, the order that the assignments after the loops rely on.
        var labels = new TextLabel[4, 4];
        for (var c = 0; c < 4; c++)
        {
            // Cards are 360 high and 400 apart, so their centres fall at 560, 160, -240 and -640
            // with a gap of 40 between them.
            var y = 560f - c * 400f;
            var card = MenuKit.Panel(panel, "Category" + c, new Vector2(980, 360), new Vector2(0, y), CardColors[c]);
            Text(card, "Title", CategoryTerms[c], new Vector2(620, 80), new Vector2(-40, 125), 60f, MenuKit.Ink);
            labels[c, 3] = MenuKit.Label(card, FieldPrefixes[c] + "Total", "0/90", new Vector2(200, 80), new Vector2(370, 125), 52f, MenuKit.Ink);

            var silhouette = MenuKit.Picture(card, "ziboCategories" + c, "zibo_body", new Vector2(200, 210), new Vector2(-370, -40));
            // This list, the lockers and the keys each gain one entry per pass, so an index into
            // them is the category number as long as the cards are built in order.
            menu.ziboCategories.Add(silhouette);
            menu.lockers.Add(MenuKit.Picture(card, "lockers" + c, "locker", new Vector2(110, 140), new Vector2(-370, -60)));
            menu.keys.Add(MenuKit.Picture(card, "keys" + c, "key", new Vector2(130, 66), new Vector2(-290, -140)));

            for (var d = 0; d < 3; d++)
            {
                // The loop counters are cast straight to the enums, so the enum values must run
                // from 0 in the same order as the arrays above.
                var runName = RunScreenNames.For((TypeOfQuestion)c, (Dificulty)d);
                // The centres fall at x -120, 120 and 360; with a width of 220 that leaves 20
                // between buttons and keeps them clear of the mascot on the left. The three
                // difficulties start in the same noobColor.
                var button = MenuKit.MakeButton(card, runName + "Button", new Vector2(220, 190), new Vector2(-120 + d * 240, -50), menu.noobColor, "");
                Text(button.Owner, "Difficulty", DifficultyTerms[d], new Vector2(200, 70), new Vector2(0, 45), 44f, MenuKit.Ink);
                labels[c, d] = MenuKit.Label(button.Owner, FieldPrefixes[c] + DifficultyWords[d], "0/30", new Vector2(200, 70), new Vector2(0, -35), 48f, MenuKit.Ink);
                var category = CategoryArguments[c];
                // A for loop has one d for all its passes, so a handler capturing d itself would
                // see 3 by the time of a tap. The copy keeps 0, 1 or 2. The category is also read
                // beforehand, since c would be 4 by then and index past the array.
                var difficulty = d;
                MenuKit.OnClick(button, () =>
                {
                    // LoadGameDificulty is told only the difficulty, so the category has to be
                    // handed over first. The menu's sounds are stopped in between, before the call
                    // that completes the choice.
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
        // Has the same centre and width as the start popup and is 80 taller, so it covers that
        // popup, which the options button leaves active underneath.
        var popup = MenuKit.Panel(canvas, "optionsMenu", new Vector2(920, 900), new Vector2(0, -380), MenuKit.Cream);
        popup.SetActive(false);
        menu.optionsMenu = popup;
        Text(popup, "Title", "Menu/Options", new Vector2(700, 120), new Vector2(0, 340), 84f, MenuKit.Grape);

        var trad = MenuKit.MakeButton(popup, "tradButton", new Vector2(680, 160), new Vector2(0, 190), MenuKit.Sun, "");
        Text(trad.Owner, "Label", "Menu/Language", new Vector2(380, 120), new Vector2(-120, 0), 60f, MenuKit.Ink);
        var languages = MenuKit.Node(trad.Owner, "languageContainer", new Vector2(180, 120), new Vector2(210, 0)).AddComponent<LanguageContainer>();
        languages.flag = MenuKit.Picture(languages.Owner, "flag", "flag_pt_br", new Vector2(180, 120), Vector2.Zero);
        // The order fixes each flag's index. The picture made above shows flag_pt_br, the entry at
        // index 0.
        foreach (var art in new[] { "flag_pt_br", "flag_en", "flag_es", "flag_fr" }) languages.flags.Add(host.Sprites.Get(art));
        MenuKit.OnClick(trad, menu.ChangeLanguage);
        menu.tradButton = trad;
        menu.languageContainer = languages;

        var sound = MenuKit.MakeButton(popup, "SoundButton", new Vector2(680, 160), new Vector2(0, 15), MenuKit.Mint, "");
        Text(sound.Owner, "Label", "Menu/Sound", new Vector2(380, 120), new Vector2(-120, 0), 60f, MenuKit.Ink);
        var audio = MenuKit.Node(sound.Owner, "audioContainer", new Vector2(170, 136), new Vector2(210, 0)).AddComponent<AudioContainer>();
        audio.AudioOn = host.Sprites.Get("sound_on");
        audio.AudioOff = host.Sprites.Get("sound_off");
        audio.AudioIcon = MenuKit.Picture(audio.Owner, "AudioIcon", "sound_on", new Vector2(170, 136), Vector2.Zero);
        // The icon is created with the "sound on" picture whatever the player chose, so the stored
        // mute setting is passed in here, after both sprites and the icon are assigned. A muted
        // player gives SetVolume(false).
        audio.SetVolume(!Progress.Player.isMuted);
        MenuKit.OnClick(sound, menu.SoundButtonClick);
        menu.audioContainer = audio;

        BuildMoreTime(popup);

        MenuKit.OnClick(TextButton(popup, "OptionsCloseButton", new Vector2(440, 130), new Vector2(0, -330), MenuKit.Coral, "Menu/Close", 56f), menu.EscapeHandler);
    }

    // Doubles every question countdown for players who need longer; off unless they turn it on.
    private static void BuildMoreTime(ScreenObject popup)
    {
        var button = MenuKit.MakeButton(popup, "MoreTimeButton", new Vector2(680, 160), new Vector2(0, -160), MenuKit.Sky, "");
        Text(button.Owner, "Label", "Menu/MoreTime", new Vector2(420, 120), new Vector2(-110, 0), 56f, MenuKit.Ink);
        var toggle = MenuKit.Node(button.Owner, "moreTimeSwitch", new Vector2(150, 76), new Vector2(210, 0)).AddComponent<MoreTimeToggle>();
        // A corner radius of 38 is half the height of 76, which gives the track round ends. The
        // knob below is a circle in the same way, 62 across with radius 31. Neither takes taps, so
        // these reach the button behind them.
        toggle.track = MenuKit.Fill(toggle.Owner, "track", new Vector2(150, 76), Vector2.Zero, MenuKit.Ink, 38f);
        toggle.track.RaycastTarget = false;
        var knob = MenuKit.Fill(toggle.Owner, "knob", new Vector2(62, 62), Vector2.Zero, MenuKit.Cream, 31f);
        knob.RaycastTarget = false;
        toggle.knob = knob.Owner;
        // The knob is created in the middle of the track, so Refresh must run after both parts are
        // assigned and before the player sees the switch.
        toggle.Refresh();
        MenuKit.OnClick(button, toggle.Toggle);
    }

    private static void BuildLoading(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = MenuKit.Panel(canvas, "loadingPopup", new Vector2(760, 320), new Vector2(0, -200), MenuKit.Cream);
        popup.SetActive(false);
        var label = MenuKit.Label(popup, "loadingText", "", new Vector2(640, 160), Vector2.Zero, 72f, MenuKit.Grape);
        label.AutoSize = false;
        label.Alignment = HorizontalAlignment.Left;
        // Centred on the word alone, so the dots grow to the right without moving it.
        label.Owner.AnchoredPosition = new Vector2(130, 0);
        // Replaces the size given at creation. A box 560 wide centred at 130 has its left edge at
        // 130 - 280 = -150, and that is where the left-aligned word begins.
        label.Owner.Size = new Vector2(560, 160);
        TranslatedText.Attach(label, "Menu/Loading");
        menu.loadingPopup = popup;
        menu.loadingText = label;
    }

    /// <summary>
    /// The handlers here do not hide the popup themselves; the manager receives it in
    /// resetConfirmPopup and both answers go to its methods.
    /// </summary>
    private static void BuildResetConfirm(ScreenObject canvas, MainMenuManager menu)
    {
        var popup = MenuKit.Panel(canvas, "ResetConfirmPopup", new Vector2(860, 560), Vector2.Zero, MenuKit.Cream);
        popup.SetActive(false);
        Text(popup, "Question", "Menu/ResetQuestion", new Vector2(760, 200), new Vector2(0, 120), 60f, MenuKit.Ink);
        MenuKit.OnClick(TextButton(popup, "ResetYesButton", new Vector2(320, 150), new Vector2(-190, -140), MenuKit.Coral, "Menu/Yes"), menu.ConfirmReset);
        MenuKit.OnClick(TextButton(popup, "ResetNoButton", new Vector2(320, 150), new Vector2(190, -140), MenuKit.Leaf, "Menu/No"), menu.CancelReset);
        menu.resetConfirmPopup = popup;
    }

    private static void BuildSplash(ScreenObject canvas, MainMenuManager menu)
    {
        // The node only groups the full-screen image and the logo. The manager is given those two
        // components separately, not the node.
        var splash = MenuKit.Node(canvas, "Splash", Canvas.Size, Vector2.Zero);
        var image = MenuKit.Fill(splash, "splashPopup", Canvas.Size, Vector2.Zero, MenuKit.Sun);
        image.RaycastTarget = true; // nothing under the splash takes taps
        var logo = MenuKit.Picture(splash, "logo", "logo", new Vector2(640, 640), new Vector2(0, 120));
        menu.splashPopup = image;
        menu.logo = logo;
    }
}

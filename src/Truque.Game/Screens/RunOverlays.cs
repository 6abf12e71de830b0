/*
 * Builds the run screen's five full-screen layers, each a dimmed shade with a card on it, and
 * connects their buttons to the game controller or the pause. RunScreen calls the builders once,
 * after the board, and the order matters: a later layer is drawn over an earlier one, so the leave
 * question must follow the pause that opens it. Each builder starts from Overlay, which returns a
 * layer already hidden, and ends by storing what it made in a field. Showing an overlay later
 * means activating that stored object.
 */
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The run screen's overlays: clue popup, checkpoint, win screen and leave confirmation, all hidden
/// at start, in the menu's look: outlined cream cards with raised buttons over a dimmed run.
/// </summary>
internal static class RunOverlays
{

    /// <summary>
    /// The clue text starts empty and is filled through the manager, which sits on the popup's
    /// root. RunScreen's clue button reaches that manager through the controller, before it takes
    /// the clue away.
    /// </summary>
    public static void BuildCluePopup(Host host, ScreenObject canvas, GameController controller)
    {
        var popup = Overlay(canvas, "cluePopup");
        var manager = popup.AddComponent<CluePopupManager>();
        var panel = UiKit.Card(popup, "cluePanel", 0, 40, 900, 760, Palette.Cream);
        PopupMotion.AddTo(popup, panel);
        UiKit.Picture(panel, "clueIcon", "clue_bulb", 0, 270, 120, 150);
        UiKit.Title(panel, "clueTitle", Text(host, "Run/ClueTitle"), 0, 150, 760, 90, 64, Palette.Grape);
        var text = UiKit.Box(panel, "clueText", 0, -50, 780, 300);
        manager.clueText = UiKit.Label(text, "", 52, Palette.Ink, 24f, bold: false);
        var close = UiKit.RaisedButton(panel, "clueCloseButton", 0, -270, 440, 130, Palette.Leaf, Text(host, "Run/Close"), 56f);
        // Listeners run in the order they were added, so the popup is already hidden when
        // ClosePopUp is called.
        close.OnClick.Add(() => popup.SetActive(false));
        close.OnClick.Add(manager.ClosePopUp);
        controller.cluePopup = manager;
    }

    /// <summary>
    /// The controller receives three separate handles: the whole layer to show or hide, the button,
    /// and the mascot's animator.
    /// </summary>
    public static void BuildCheckpoint(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var screen = Overlay(canvas, "checkPoint");
        // Added before the card so that the confetti falls behind it.
        FallingConfetti(screen, "checkPointConfetti");
        var panel = UiKit.Card(screen, "checkPointPanel", 0, 40, 940, 1200, Palette.Cream);
        PopupMotion.AddTo(screen, panel);
        UiKit.Picture(panel, "checkPointStar", "star_badge", 0, 440, 260, 247);
        UiKit.Title(panel, "checkPointTitle", Text(host, "Run/Checkpoint"), 0, 250, 820, 120, 84, Palette.Grape, 30f);
        var figure = ZiboFigure.Build(host, panel, "ziboCheckPoint", 0, -70, 1.3f);
        // The animator starts switched off, and the controller is given it on the next line; the
        // mascot does not animate until it is enabled.
        figure.Enabled = false;
        controller.ziboCheckPointAnimator = figure;
        var button = UiKit.RaisedButton(panel, "checkPointButton", 0, -440, 600, 160, Palette.Leaf, Text(host, "Run/Continue"));
        button.OnClick.Add(controller.CheckpointContinueButton);
        controller.checkPoint = screen;
        controller.checkPointButton = button;
    }

    /// <summary>
    /// Unlike the checkpoint's, this mascot's animator is left enabled, so it needs no separate
    /// start once the screen is shown.
    /// </summary>
    public static void BuildWin(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var screen = Overlay(canvas, "wonCategories");
        FallingConfetti(screen, "wonScreenConfetti");
        var panel = UiKit.Card(screen, "wonPanel", 0, 20, 960, 1400, Palette.Cream);
        PopupMotion.AddTo(screen, panel);
        UiKit.Picture(panel, "wonConfetti", "confetti", 0, 560, 900, 360);
        // Both balloons take the same spot on the card and would cover each other if shown
        // together, so the controller holds each one separately.
        controller.speechBallonWon = Balloon(host, panel, "speechBallonWon", Text(host, "Run/WinText"), null);
        controller.speechBallonKey = Balloon(host, panel, "speechBallonKey", Text(host, "Run/KeyText"), "key_gold");
        controller.ziboWonAnimator = ZiboFigure.Build(host, panel, "ziboWon", 0, -150, 1.4f);
        var menu = UiKit.RaisedButton(panel, "winMenuButton", 0, -540, 600, 160, p.Accent, Text(host, "Run/Menu"));
        // The sound call is registered first so that it runs before the return to the menu; the
        // leave question's Yes button uses the same pair in the same order.
        menu.OnClick.Add(controller.SoundToMenu);
        menu.OnClick.Add(controller.ReturnToMenu);
        controller.wonCategories = screen;
    }

    /// <summary>
    /// The pause: the mascot dozing on a card, Resume, and the way out through the leave question,
    /// which opens over it (so "Stay" comes back to the pause).
    /// </summary>
    public static void BuildPause(Host host, ScreenObject canvas, GameController controller, RunPause pause, CategoryPalette p)
    {
        // Opening this layer is left to RunPause, which gets the root at the end; the pause button
        // in RunScreen only calls Pause.
        var popup = Overlay(canvas, "pausePopup");
        var panel = UiKit.Card(popup, "pausePanel", 0, 20, 880, 900, Palette.Cream);
        PopupMotion.AddTo(popup, panel);
        UiKit.Title(panel, "pauseTitle", Text(host, "Run/Paused"), 0, 330, 760, 120, 84, Palette.Grape);
        var figure = ZiboFigure.Build(host, panel, "ziboPause", 0, 70, 0.9f);
        figure.Enabled = false;
        var resume = UiKit.RaisedButton(panel, "pauseResumeButton", 0, -190, 600, 150, Palette.Leaf, Text(host, "Run/Resume"));
        resume.OnClick.Add(pause.Resume);
        var leave = UiKit.RaisedButton(panel, "pauseLeaveButton", 0, -360, 600, 130, p.Accent, Text(host, "Run/Leave"), 56f);
        // The field is read when the button is tapped, not now: BuildConfirm runs after this
        // method, so the leave popup does not exist yet. Passing its present value instead would
        // leave the button doing nothing.
        leave.OnClick.Add(() => controller.cinfirmPopup?.SetActive(true));
        pause.pausePopup = popup;
    }

    /// <summary>
    /// No hides only this popup. When it was opened from the pause, the pause card is still active
    /// underneath and comes back into view.
    /// </summary>
    public static void BuildConfirm(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var popup = Overlay(canvas, "cinfirmPopup");
        var panel = UiKit.Card(popup, "confirmPanel", 0, 20, 880, 560, Palette.Cream);
        PopupMotion.AddTo(popup, panel);
        UiKit.Title(panel, "confirmText", Text(host, "Run/LeaveQuestion"), 0, 120, 760, 200, 68, Palette.Grape);
        // The buttons are 340 wide and centred at -190 and 190, so they span -360 to -20 and 20 to
        // 360, with 40 between them.
        var yes = UiKit.RaisedButton(panel, "confirmLeaveYes", -190, -130, 340, 150, Palette.Coral, Text(host, "Run/Yes"));
        yes.OnClick.Add(controller.SoundToMenu);
        yes.OnClick.Add(controller.ReturnToMenu);
        var no = UiKit.RaisedButton(panel, "confirmLeaveNo", 190, -130, 340, 150, Palette.Leaf, Text(host, "Run/No"));
        no.OnClick.Add(() => popup.SetActive(false));
        // Only No is marked as a main action, so keyboard focus opens on staying and a hasty Enter
        // does not end the run.
        Focusable.Mark(no.Owner, main: true);
        // The popup is already hidden here, so the search has to include inactive objects; without
        // that the labels would not be found. Binding them keeps Yes and No at one text size even
        // when a translation makes one word much longer.
        SameTextSize.Bind(panel, yes.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, no.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!);
        controller.cinfirmPopup = popup;
        _ = p;
    }

    /// <summary>Confetti falling over a celebration's veil (drawn after it, before the card), as on the menu.</summary>
    private static void FallingConfetti(ScreenObject screen, string name)
    {
        // The two pictures start at 660 and -660, which is 1320 apart and exactly half of the 2640
        // loop, so they stay evenly spaced as they repeat. Change a height or one loop length and
        // the rest must follow.
        UiKit.Picture(screen, name, "confetti", 0, 660, 1080, 600).Owner.AddComponent<ConfettiFall>().loop = 2640f;
        var low = UiKit.Picture(screen, name + "Low", "confetti", 0, -660, 1080, 600).Owner;
        // Turned upside down so that the two copies of one picture do not look like a repeat.
        low.LocalRotation = 180f;
        low.AddComponent<ConfettiFall>().loop = 2640f;
    }

    /// <summary>A full-screen dimmed layer that blocks the board under it; hidden until shown.</summary>
    private static ScreenObject Overlay(ScreenObject canvas, string name)
    {
        // Hidden before the caller adds its card, so content is built under an inactive parent and
        // nothing flashes up during setup. The shade stays a raycast target, unlike the run's sky,
        // since it has to catch taps meant for the board.
        var o = UiKit.Fill(canvas, name);
        var shade = o.AddComponent<Image>();
        shade.Sprite = Sprite.White;
        shade.Color = Palette.Shade;
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// With no art the text box is 640 wide and centred, from -320 to 320. With art it narrows to
    /// 480 and shifts right by 70, from -170 to 310, to make room for the picture centred at -250.
    /// </summary>
    private static ScreenObject Balloon(Host host, ScreenObject panel, string name, string text, string? art)
    {
        var balloon = UiKit.Picture(panel, name, "speech_balloon", 0, 310, 760, 380).Owner;
        var label = UiKit.Box(balloon, name + "Text", art == null ? 0 : 70, 30, art == null ? 640 : 480, 220);
        UiKit.Label(label, text, 60, Palette.Ink, 24f);
        if (art != null) UiKit.Picture(balloon, name + "Key", art, -250, 30, 200, 100);
        return balloon;
    }

    /// <summary>
    /// Looks the term up once, while the screen is being built; the labels receive plain text, so a
    /// later language change does not reach them from here.
    /// </summary>
    private static string Text(Host host, string term) => host.Localization.Translate(term);
}

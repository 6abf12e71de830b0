/*
 * Builds four full-screen layers over the run, each a dimmed overlay with a panel on it, and
 * stores them in the GameController that shows them. Their buttons call the controller, the clue
 * popup's manager, or simply hide the layer. RunPause holds the countdowns while the clue or leave
 * overlay is active, so those two must be shown and hidden through the overlay object itself.
 * Texts are translated once, at build time.
 */
using Truque.Engine;
using Truque.Game.Widgets;
using Truque.Game.Run;

namespace Truque.Game.Screens;

/// <summary>The run screen's overlays: clue popup, checkpoint, win screen and leave confirmation, all hidden at start.</summary>
internal static class RunOverlays
{
    /// <summary>
    /// Go colours the buttons that lead back to the run, with GoInk for their text; Stop colours
    /// the one that leaves it.
    /// </summary>
    private static readonly Color32 Go = new(91, 209, 111);
    private static readonly Color32 GoInk = new(20, 70, 30);
    private static readonly Color32 Stop = new(255, 98, 98);

    public static void BuildCluePopup(Host host, ScreenObject canvas, GameController controller)
    {
        var popup = Overlay(canvas, "cluePopup");
        // Sits on the overlay and not on the panel, because RunPause reads the active state of the
        // manager's Owner to know whether the clue covers the question.
        var manager = popup.AddComponent<CluePopupManager>();
        var panel = UiKit.Panel(popup, "cluePanel", 0, 40, 900, 760, Palette.Paper, 56f).Owner;
        PopupMotion.AddTo(popup, panel);
        UiKit.Picture(panel, "clueIcon", "clue_bulb", 0, 270, 120, 150);
        var title = UiKit.Box(panel, "clueTitle", 0, 150, 760, 80);
        UiKit.Label(title, Text(host, "Run/ClueTitle"), 56, Palette.Slate, 24f);
        var text = UiKit.Box(panel, "clueText", 0, -50, 780, 300);
        manager.clueText = UiKit.Label(text, "", 52, Palette.Slate, 24f, bold: false);
        var close = UiKit.TextButton(panel, "clueCloseButton", Text(host, "Run/Close"), 0, -280, 420, 120, Go, GoInk);
        // Two handlers share the button: the first hides the overlay, which also ends the hold on
        // the countdowns, and the second lets the manager do its own closing work.
        close.OnClick.Add(() => popup.SetActive(false));
        close.OnClick.Add(manager.ClosePopUp);
        controller.cluePopup = manager;
    }

    public static void BuildCheckpoint(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var screen = Overlay(canvas, "checkPoint");
        var panel = UiKit.Panel(screen, "checkPointPanel", 0, 40, 940, 1200, p.Board, 60f).Owner;
        PopupMotion.AddTo(screen, panel);
        UiKit.Picture(panel, "checkPointStar", "star_badge", 0, 440, 260, 247);
        var title = UiKit.Box(panel, "checkPointTitle", 0, 250, 820, 120);
        UiKit.Label(title, Text(host, "Run/Checkpoint"), 80, Palette.Slate, 30f);
        var figure = ZiboFigure.Build(host, panel, "ziboCheckPoint", 0, -70, 1.3f);
        // The animator is handed over switched off, so the figure does not animate until it is
        // enabled.
        figure.Enabled = false;
        controller.ziboCheckPointAnimator = figure;
        var button = UiKit.TextButton(panel, "checkPointButton", Text(host, "Run/Continue"), 0, -440, 560, 140, Go, GoInk);
        // Nothing here hides the checkpoint; the controller gets both the screen and the button
        // and handles the tap.
        button.OnClick.Add(controller.CheckpointContinueButton);
        controller.checkPoint = screen;
        controller.checkPointButton = button;
    }

    public static void BuildWin(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var screen = Overlay(canvas, "wonCategories");
        var panel = UiKit.Panel(screen, "wonPanel", 0, 20, 960, 1400, p.Board, 60f).Owner;
        PopupMotion.AddTo(screen, panel);
        UiKit.Picture(panel, "wonConfetti", "confetti", 0, 560, 900, 360);
        // Both balloons are built in the same place, so only one can be read at a time. The
        // controller holds both to choose between them.
        controller.speechBallonWon = Balloon(host, panel, "speechBallonWon", Text(host, "Run/WinText"), null);
        controller.speechBallonKey = Balloon(host, panel, "speechBallonKey", Text(host, "Run/KeyText"), "key_gold");
        controller.ziboWonAnimator = ZiboFigure.Build(host, panel, "ziboWon", 0, -150, 1.4f);
        var menu = UiKit.TextButton(panel, "winMenuButton", Text(host, "Run/Menu"), 0, -540, 560, 140, p.Accent, p.AccentInk);
        // Registered ahead of ReturnToMenu so that the sound is dealt with before the screen is
        // left; the leave popup's yes button keeps the same order.
        menu.OnClick.Add(controller.SoundToMenu);
        menu.OnClick.Add(controller.ReturnToMenu);
        controller.wonCategories = screen;
    }

    public static void BuildConfirm(Host host, ScreenObject canvas, GameController controller, CategoryPalette p)
    {
        var popup = Overlay(canvas, "cinfirmPopup");
        var panel = UiKit.Panel(popup, "confirmPanel", 0, 20, 880, 560, Palette.Paper, 56f).Owner;
        PopupMotion.AddTo(popup, panel);
        var question = UiKit.Box(panel, "confirmText", 0, 120, 760, 200);
        UiKit.Label(question, Text(host, "Run/LeaveQuestion"), 60, Palette.Slate, 26f);
        var yes = UiKit.TextButton(panel, "confirmLeaveYes", Text(host, "Run/Yes"), -200, -120, 340, 130, Stop, Palette.Paper);
        yes.OnClick.Add(controller.SoundToMenu);
        yes.OnClick.Add(controller.ReturnToMenu);
        var no = UiKit.TextButton(panel, "confirmLeaveNo", Text(host, "Run/No"), 200, -120, 340, 130, Go, GoInk);
        // Hiding the overlay is enough to go on playing: RunPause looks at its active state, so
        // the countdowns run again unless something else holds them.
        no.OnClick.Add(() => popup.SetActive(false));
        controller.cinfirmPopup = popup;
        _ = p;
    }

    /// <summary>A full-screen dimmed layer that blocks the board under it; hidden until shown.</summary>
    private static ScreenObject Overlay(ScreenObject canvas, string name)
    {
        // The layer comes back already inactive, and callers add the panel and buttons to it while
        // it is hidden.
        var o = UiKit.Fill(canvas, name);
        var shade = o.AddComponent<Image>();
        shade.Sprite = Sprite.White;
        shade.Color = Palette.Shade;
        o.SetActive(false);
        return o;
    }

    private static ScreenObject Balloon(Host host, ScreenObject panel, string name, string text, string? art)
    {
        var balloon = UiKit.Picture(panel, name, "speech_balloon", 0, 310, 760, 380).Owner;
        // Without art the text box is 640 wide and centred. With art it shrinks to 480 and moves
        // 70 to the right, spanning -170 to 310, which makes room for the picture centred at -250.
        var label = UiKit.Box(balloon, name + "Text", art == null ? 0 : 70, 30, art == null ? 640 : 480, 220);
        UiKit.Label(label, text, 60, Palette.Slate, 24f);
        if (art != null) UiKit.Picture(balloon, name + "Key", art, -250, 30, 200, 100);
        return balloon;
    }

    /// <summary>
    /// Gives a plain string in the language set at that moment, not a label tied to its term.
    /// </summary>
    private static string Text(Host host, string term) => host.Localization.Translate(term);
}

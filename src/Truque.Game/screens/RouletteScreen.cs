/*
 * Builds the game-over scene as stages on one canvas and connects them to RouletteSceneManager and
 * RouletteManager. The lost and ask popups both start hidden and are stored in the scene's
 * controller; the button on either one opens the wheel. Spinning calls the wheel's Sort, and the
 * wheel holds the prize popup, from which the player continues or, after a run that was not lost,
 * spins again. Texts are translated once, while the scene is built.
 */
using System.Numerics;
using Truque.Engine;
using Truque.Game.Progress;
using Truque.Game.Roulette;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The game-over screen: the game-over popup (or the bonus popup when the run was not lost), the
/// prize wheel with its pointer and spin control, and the prize popup. Objects that the controllers
/// hold carry the controllers' field names.
/// </summary>
public static class RouletteScreen
{
    /// <summary>Must not hold "Menu", "Noob", "Roots" or "Master": no music is resumed here.</summary>
    public const string Name = "GameOver";

    /// <summary>
    /// Eight slots are 45 degrees apart. At radius 255 neighbouring centres are about 195 apart, so
    /// the pictures, 150 wide, do not touch.
    /// </summary>
    public const int SlotCount = 8;
    public const float SlotRadius = 255f;

    /// <summary>Slot pictures are dimmed so the flash can light the winner up to full colour.</summary>
    public static readonly Color32 SlotTint = new(235, 235, 235, 170);

    /// <summary>
    /// The order becomes the index in the wheel's prizeImages. It differs from the prize popup's
    /// list, which has no double heart: "prize_nothing" is 4 here and 3 there.
    /// </summary>
    private static readonly string[] PrizeArt = ["prize_heart", "prize_clue", "prize_continue", "prize_double_heart", "prize_nothing"];

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene);
        var host = canvas.Host;
        string T(string term) => host.Localization.Translate(term);

        MenuKit.Fill(canvas, "Background", Canvas.Size, Vector2.Zero, MenuKit.Grape).RaycastTarget = false;
        MenuKit.Picture(canvas, "Confetti", "confetti", new Vector2(1080, 600), new Vector2(0, 660));

        var controller = canvas.AddComponent<RouletteSceneManager>();

        var lost = Popup(canvas, "lostPrefab", T("GameOver/Title"), T("GameOver/Subtitle"), MenuKit.Coral);
        controller.ziboLoose = Mascot(lost, "ziboLoose");
        var ask = Popup(canvas, "askPrefab", T("GameOver/AskTitle"), T("GameOver/AskSubtitle"), MenuKit.Leaf);
        controller.ziboAsk = Mascot(ask, "ziboAsk");
        controller.lostPrefab = lost;
        controller.askPrefab = ask;

        var wheelPopup = MenuKit.Node(canvas, "WheelPopup", Canvas.Size, Vector2.Zero);
        wheelPopup.SetActive(false);
        // Shared by the buttons of both popups, so it hides both without asking which one was
        // showing. The wheel is made active before TryButton is called.
        void OpenWheel()
        {
            lost.SetActive(false);
            ask.SetActive(false);
            wheelPopup.SetActive(true);
            controller.TryButton();
        }
        MenuKit.OnClick(MenuKit.MakeButton(lost, "TryWheelButton", new Vector2(700, 160), new Vector2(0, -410), MenuKit.Sun, T("GameOver/TryWheel")), OpenWheel);
        MenuKit.OnClick(MenuKit.MakeButton(ask, "AskTryWheelButton", new Vector2(700, 160), new Vector2(0, -410), MenuKit.Sun, T("GameOver/TryWheel")), OpenWheel);
        // A child of the canvas and not of a popup, so it stays when the lost or ask popup gives
        // way to the wheel.
        MenuKit.OnClick(MenuKit.MakeButton(canvas, "MenuButton", new Vector2(440, 130), new Vector2(0, -800), MenuKit.Cream, T("GameOver/Menu"), 52f), () =>
        {
            controller.RouletteStopSounds();
            controller.ReturnToMenu();
        });

        var wheel = BuildWheel(wheelPopup, host);
        controller.rouletteManager = wheel;
        MenuKit.OnClick(MenuKit.MakeButton(wheelPopup, "SpinButton", new Vector2(560, 170), new Vector2(0, -470), MenuKit.Leaf, T("GameOver/Spin"), 80f), wheel.Sort);
        // Fully transparent and added after the spin button, so while active it lies unseen over
        // that button. It starts inactive, and the wheel gets it to switch on and off.
        var blocker = MenuKit.Fill(wheelPopup, "blocker", Canvas.Size, Vector2.Zero, new Color32(0, 0, 0, 0));
        blocker.Owner.SetActive(false);
        wheel.blocker = blocker;

        var prize = BuildPrizePopup(canvas, T);
        // BuildPrizePopup returns the inner panel, while the controller component sits on the
        // backdrop, the panel's parent.
        wheel.prizeCotroller = prize.Parent!.GetComponent<PopupPrizeCotroller>();
        MenuKit.OnClick(MenuKit.MakeButton(prize, "ContinueButton", new Vector2(600, 150), new Vector2(0, -340), MenuKit.Leaf, T("GameOver/Continue")), () =>
        {
            // The wheel's music ends with the screen; the run's own music picks up again there.
            controller.RouletteStopSounds();
            controller.ContinueButton();
        });
        var again = MenuKit.MakeButton(prize, "SpinAgainButton", new Vector2(600, 130), new Vector2(0, -520), MenuKit.Sun, T("GameOver/SpinAgain"), 52f);
        // Only the bonus wheel may be spun again; after a lost run the wheel decides once.
        again.Owner.SetActive(!Player.lost);
        // The button's shadow is a separate object beside it, so hiding the button alone would
        // leave its shadow on the panel. Player.lost is read once, when the scene is built.
        prize.Find("SpinAgainButtonShadow")?.SetActive(!Player.lost);
        MenuKit.OnClick(again, () =>
        {
            // Hides the backdrop, which takes the panel with it, before the wheel is asked for
            // another turn.
            prize.Parent!.SetActive(false);
            wheel.TryAgain();
        });
        // Comes last so that the buttons made above are already under the canvas when it is
        // searched.
        ButtonFeedback.AddToAll(canvas);
    }

    /// <summary>
    /// The figure's place is worked out from the popup's own position, 110 above its centre, so the
    /// popup must already stand where it belongs.
    /// </summary>
    private static Animator Mascot(ScreenObject popup, string name)
    {
        var at = popup.Position + new Vector2(0, 110);
        return ZiboFigure.Build(popup.Host, popup, name, at.X, at.Y, 1.25f);
    }

    /// <summary>
    /// The shared shell of both popups. It leaves room for what Build adds: the mascot between
    /// title and subtitle, and a button at -410 whose top edge, -330, is 20 below the subtitle's
    /// box.
    /// </summary>
    private static ScreenObject Popup(ScreenObject canvas, string name, string title, string subtitle, Color32 titleColor)
    {
        var popup = MenuKit.Panel(canvas, name, new Vector2(920, 1240), new Vector2(0, 60), MenuKit.Cream);
        popup.SetActive(false);
        MenuKit.Label(popup, "Title", title, new Vector2(820, 150), new Vector2(0, 480), 104f, titleColor);
        MenuKit.Label(popup, "Subtitle", subtitle, new Vector2(780, 220), new Vector2(0, -200), 52f, MenuKit.Ink);
        return popup;
    }

    private static RouletteManager BuildWheel(ScreenObject parent, Host host)
    {
        MenuKit.Fill(parent, "WheelShadow", new Vector2(820, 820), new Vector2(0, 130), MenuKit.Shadow, 410f).RaycastTarget = false;
        var wheelObject = MenuKit.Node(parent, "rouletteManager", new Vector2(800, 800), new Vector2(0, 150));
        var face = wheelObject.AddComponent<Image>();
        face.Sprite = host.Sprites.Get("wheel");
        face.RaycastTarget = false;
        var wheel = wheelObject.AddComponent<RouletteManager>();
        foreach (var art in PrizeArt) wheel.prizeImages.Add(host.Sprites.Get(art));
        for (var i = 0; i < SlotCount; i++)
        {
            // Slot i sits where a counterclockwise turn of i slots brings it under the pointer at the top.
            var degrees = 90f - i * 360f / SlotCount;
            // Slot 0 is at 90 degrees, straight up at (0, 255). Slot 1 is at 45 degrees, about
            // (180, 180), and slot 2 at 0 degrees, (255, 0), so the numbers run clockwise.
            var radians = degrees * MathF.PI / 180f;
            var slotObject = MenuKit.Node(wheelObject, "rouletteObjects" + i, new Vector2(150, 150),
                new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * SlotRadius);
            // Turns each picture to stand upright once its slot reaches the top: slot 2 is turned
            // by -90, and the wheel's counterclockwise quarter turn cancels that.
            slotObject.LocalRotation = degrees - 90f;
            var image = slotObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = SlotTint;
            // Added in slot order, so the list index is the slot number used in the angle above.
            // The slot's image has no sprite yet.
            wheel.rouletteObjects.Add(slotObject.AddComponent<RouletteObject>());
        }
        // Attached to the popup and not to the wheel, so it stays still while the wheel turns. Its
        // lower edge is at 495 and the wheel's top at 550, so it overlaps the rim by 55.
        MenuKit.Picture(parent, "WheelPointer", "wheel_pointer", new Vector2(140, 170), new Vector2(0, 580));
        return wheel;
    }

    /// <summary>
    /// Returns the panel so that the caller can add buttons to it. Showing or hiding the whole
    /// popup is done on its parent, the backdrop.
    /// </summary>
    private static ScreenObject BuildPrizePopup(ScreenObject canvas, Func<string, string> translate)
    {
        // A dimmed backdrop makes the prize the one thing to look at and to tap.
        var backdrop = MenuKit.Fill(canvas, "prizeCotroller", Canvas.Size, Vector2.Zero, new Color32(20, 10, 60, 140));
        backdrop.Owner.SetActive(false);
        var controller = backdrop.Owner.AddComponent<PopupPrizeCotroller>();
        var popup = MenuKit.Panel(backdrop.Owner, "PrizePanel", new Vector2(900, 1300), new Vector2(0, 40), MenuKit.Cream);
        controller.congratsText = MenuKit.Label(popup, "congratsText", translate("Roulette/Congrats"), new Vector2(820, 150), new Vector2(0, 500), 96f, MenuKit.Coral);
        string[] pictures = ["prize_heart", "prize_clue", "prize_continue", "prize_nothing"];
        for (var i = 0; i < pictures.Length; i++)
        {
            // The pictures share one place and start hidden, so only the one for the prize won
            // should be active.
            var picture = MenuKit.Picture(popup, "prizeImages" + i, pictures[i], new Vector2(340, 340), new Vector2(0, 190));
            picture.Owner.SetActive(false);
            controller.prizeImages.Add(picture);
        }
        controller.prizeWonText = MenuKit.Label(popup, "prizeWonText", "", new Vector2(800, 200), new Vector2(0, -110), 60f, MenuKit.Ink);
        return popup;
    }
}

using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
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

    public const int SlotCount = 8;
    public const float SlotRadius = 250f;
    public const float SlotSize = 124f;

    /// <summary>Slot pictures are dimmed so the flash can light the winner up to full colour.</summary>
    // Opaque, so the prizes keep their colours on the wheel; a shade below white leaves room for the win flash.
    public static readonly Color32 SlotTint = new(236, 236, 236, 255);

    private static readonly string[] PrizeArt = ["prize_heart", "prize_clue", "prize_continue", "prize_double_heart", "prize_nothing"];

    public static void Build(Screen screen)
    {
        var canvas = Canvas.Create(screen);
        var host = canvas.Host;
        string T(string term) => host.Localization.Translate(term);

        UiKit.Panel(canvas, "Background", 0, 0, Canvas.Width, Canvas.Height, Palette.Grape, 0f).RaycastTarget = false;
        UiKit.Picture(canvas, "Confetti", "confetti", 0, 660, 1080, 600).Owner.AddComponent<ConfettiFall>();

        var controller = canvas.AddComponent<RouletteSceneManager>();

        var lost = Popup(canvas, "lostPrefab", T("GameOver/Title"), T("GameOver/Subtitle"), Palette.CoralInk);
        controller.ziboLoose = Mascot(lost, "ziboLoose");
        var ask = Popup(canvas, "askPrefab", T("GameOver/AskTitle"), T("GameOver/AskSubtitle"), Palette.LeafInk);
        controller.ziboAsk = Mascot(ask, "ziboAsk");
        controller.lostPrefab = lost;
        controller.askPrefab = ask;

        // Under the wheel's popup, so the spin's blocker covers it too: a turning wheel is seen to its
        // prize (Enter pressed again and again must not leave it for the menu).
        UiKit.RaisedButton(canvas, "MenuButton", 0, -800, 440, 130, Palette.Cream, T("GameOver/Menu"), 52f).OnClick.Add(() =>
        {
            controller.RouletteStopSounds();
            controller.ReturnToMenu();
        });
        var wheelPopup = UiKit.Box(canvas, "WheelPopup", 0, 0, Canvas.Width, Canvas.Height);
        wheelPopup.SetActive(false);
        PopupMotion.AddTo(wheelPopup);
        void OpenWheel()
        {
            lost.SetActive(false);
            ask.SetActive(false);
            wheelPopup.SetActive(true);
            controller.TryButton();
        }
        UiKit.RaisedButton(lost, "TryWheelButton", 0, -410, 700, 160, Palette.Sun, T("GameOver/TryWheel")).OnClick.Add(OpenWheel);
        UiKit.RaisedButton(ask, "AskTryWheelButton", 0, -410, 700, 160, Palette.Sun, T("GameOver/TryWheel")).OnClick.Add(OpenWheel);

        var wheel = BuildWheel(wheelPopup, host);
        controller.rouletteManager = wheel;
        var spin = UiKit.RaisedButton(wheelPopup, "SpinButton", 0, -470, 560, 170, Palette.Leaf, T("GameOver/Spin"), 80f);
        spin.OnClick.Add(wheel.Sort);
        BusyWhileSpinning.AddTo(spin, wheel);
        var blocker = UiKit.Panel(wheelPopup, "blocker", 0, 0, Canvas.Width, Canvas.Height, new Color32(0, 0, 0, 0), 0f);
        blocker.Owner.SetActive(false);
        wheel.blocker = blocker;

        var prize = BuildPrizePopup(canvas, T);
        wheel.prizeCotroller = prize.Parent!.GetComponent<PopupPrizeCotroller>();
        var resume = UiKit.RaisedButton(prize, "ContinueButton", 0, -340, 600, 150, Palette.Leaf, T("GameOver/Continue"));
        wheel.prizeCotroller!.continueText = resume.Owner.Find("Label")?.GetComponent<TextLabel>();
        resume.OnClick.Add(() =>
        {
            // The wheel's music ends with the screen; the run's own music picks up again there.
            controller.RouletteStopSounds();
            controller.ContinueButton();
        });
        var again = UiKit.RaisedButton(prize, "SpinAgainButton", 0, -520, 600, 130, Palette.Sun, T("GameOver/SpinAgain"), 52f);
        // Only the bonus wheel may be spun again; after a lost run the wheel decides once.
        again.Owner.SetActive(!Player.lost);
        again.OnClick.Add(() =>
        {
            prize.Parent!.SetActive(false);
            wheel.TryAgain();
        });
        ButtonFeedback.AddToAll(canvas);
        FocusRing.AddTo(canvas);
    }

    private static Animator Mascot(ScreenObject popup, string name)
    {
        return ZiboFigure.Build(popup.Host, popup, name, 0, 110, 1.25f);
    }

    private static ScreenObject Popup(ScreenObject canvas, string name, string title, string subtitle, Color32 titleColor)
    {
        var popup = UiKit.Card(canvas, name, 0, 60, 920, 1240, Palette.Cream);
        popup.SetActive(false);
        PopupMotion.AddTo(popup);
        UiKit.Title(popup, "Title", title, 0, 480, 820, 150, 104f, titleColor);
        UiKit.Label(popup, "Subtitle", subtitle, 0, -200, 780, 220, 52f, Palette.Ink);
        return popup;
    }

    private static RouletteManager BuildWheel(ScreenObject parent, Host host)
    {
        UiKit.Panel(parent, "WheelShadow", 0, 130, 820, 820, Palette.Shadow, 410f).RaycastTarget = false;
        var wheelObject = UiKit.Box(parent, "rouletteManager", 0, 150, 800, 800);
        var face = wheelObject.AddComponent<Image>();
        face.Sprite = host.Sprites.Get("wheel");
        face.RaycastTarget = false;
        var wheel = wheelObject.AddComponent<RouletteManager>();
        foreach (var art in PrizeArt) wheel.prizeImages.Add(host.Sprites.Get(art));
        for (var i = 0; i < SlotCount; i++)
        {
            // Slot i sits where a counterclockwise turn of i slots brings it under the pointer at the top.
            var degrees = 90f - i * 360f / SlotCount;
            var radians = degrees * MathF.PI / 180f;
            var slotObject = UiKit.Box(wheelObject, "rouletteObjects" + i, MathF.Cos(radians) * SlotRadius, MathF.Sin(radians) * SlotRadius, SlotSize, SlotSize);
            slotObject.LocalRotation = degrees - 90f;
            var image = slotObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = SlotTint;
            var slot = slotObject.AddComponent<RouletteObject>();
            // The slot's up points away from the hub: the word sits outside its picture, where the slot is widest.
            // Deep ink reads on every segment's colour; a white word on the pale segments did not.
            slot.label = UiKit.Label(slotObject, "rouletteWord" + i, "", 0, SlotSize / 2f + 26f, 200, 46, 34f, Palette.DeepInk);
            slot.label.MinSize = 16f;
            wheel.rouletteObjects.Add(slot);
        }
        UiKit.Picture(parent, "WheelPointer", "wheel_pointer", 0, 580, 140, 170);
        return wheel;
    }

    private static ScreenObject BuildPrizePopup(ScreenObject canvas, Func<string, string> translate)
    {
        // A dimmed backdrop makes the prize the one thing to look at and to tap.
        var backdrop = UiKit.Panel(canvas, "prizeCotroller", 0, 0, Canvas.Width, Canvas.Height, new Color32(20, 10, 60, 140), 0f);
        backdrop.Owner.SetActive(false);
        var controller = backdrop.Owner.AddComponent<PopupPrizeCotroller>();
        var popup = UiKit.Card(backdrop.Owner, "PrizePanel", 0, 40, 900, 1300, Palette.Cream);
        PopupMotion.AddTo(backdrop.Owner, popup);
        controller.congratsText = UiKit.Title(popup, "congratsText", translate("Roulette/Congrats"), 0, 500, 820, 150, 96f, Palette.CoralInk);
        string[] pictures = ["prize_heart", "prize_clue", "prize_continue", "prize_nothing"];
        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = UiKit.Picture(popup, "prizeImages" + i, pictures[i], 0, 190, 340, 340);
            picture.Owner.SetActive(false);
            controller.prizeImages.Add(picture);
        }
        controller.prizeWonText = UiKit.Label(popup, "prizeWonText", "", 0, -110, 800, 200, 60f, Palette.Ink);
        return popup;
    }
}

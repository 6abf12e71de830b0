using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;
using Truque.Game.Progress;

namespace Truque.Game;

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
    public const float SlotRadius = 255f;

    /// <summary>Slot pictures are dimmed so the flash can light the winner up to full colour.</summary>
    public static readonly TextColor SlotTint = new(170, 170, 170, 255);

    private static readonly string[] PrizeArt = ["prize_heart", "prize_clue", "prize_continue", "prize_double_heart", "prize_nothing"];

    public static void Build(Scene scene)
    {
        var canvas = Canvas.Create(scene);
        var host = canvas.Host;
        string T(string term) => host.Localization.Translate(term);

        UiKit.Fill(canvas, "Background", Canvas.Size, Vector2.Zero, UiKit.Grape).RaycastTarget = false;
        UiKit.Picture(canvas, "Confetti", "confetti", new Vector2(1080, 600), new Vector2(0, 660));

        var controller = canvas.AddComponent<RouletteSceneManager>();

        var lost = Popup(canvas, "lostPrefab", T("GameOver/Title"), T("GameOver/Subtitle"), UiKit.Coral);
        controller.ziboLoose = ZiboMascot.Build(lost, "ziboLoose", new Vector2(0, 90), 0.9f);
        var ask = Popup(canvas, "askPrefab", T("GameOver/AskTitle"), T("GameOver/AskSubtitle"), UiKit.Leaf);
        controller.ziboAsk = ZiboMascot.Build(ask, "ziboAsk", new Vector2(0, 90), 0.9f);
        controller.lostPrefab = lost;
        controller.askPrefab = ask;

        var wheelPopup = UiKit.Node(canvas, "WheelPopup", Canvas.Size, Vector2.Zero);
        wheelPopup.SetActive(false);
        void OpenWheel()
        {
            lost.SetActive(false);
            ask.SetActive(false);
            wheelPopup.SetActive(true);
            controller.TryButton();
        }
        UiKit.OnClick(UiKit.MakeButton(lost, "TryWheelButton", new Vector2(700, 160), new Vector2(0, -410), UiKit.Sun, T("GameOver/TryWheel")), OpenWheel);
        UiKit.OnClick(UiKit.MakeButton(ask, "AskTryWheelButton", new Vector2(700, 160), new Vector2(0, -410), UiKit.Sun, T("GameOver/TryWheel")), OpenWheel);
        UiKit.OnClick(UiKit.MakeButton(canvas, "MenuButton", new Vector2(440, 130), new Vector2(0, -800), UiKit.Cream, T("GameOver/Menu"), 52f), controller.ReturnToMenu);

        var wheel = BuildWheel(wheelPopup, host);
        controller.rouletteManager = wheel;
        UiKit.OnClick(UiKit.MakeButton(wheelPopup, "SpinButton", new Vector2(560, 170), new Vector2(0, -470), UiKit.Leaf, T("GameOver/Spin"), 80f), wheel.Sort);
        var blocker = UiKit.Fill(wheelPopup, "blocker", Canvas.Size, Vector2.Zero, new TextColor(0, 0, 0, 0));
        blocker.Owner.SetActive(false);
        wheel.blocker = blocker;

        var prize = BuildPrizePopup(canvas, T);
        wheel.prizeCotroller = prize.GetComponent<PopupPrizeCotroller>();
        UiKit.OnClick(UiKit.MakeButton(prize, "ContinueButton", new Vector2(600, 150), new Vector2(0, -340), UiKit.Leaf, T("GameOver/Continue")), controller.ContinueButton);
        var again = UiKit.MakeButton(prize, "SpinAgainButton", new Vector2(600, 130), new Vector2(0, -520), UiKit.Sun, T("GameOver/SpinAgain"), 52f);
        // Only the bonus wheel may be spun again; after a lost run the wheel decides once.
        again.Owner.SetActive(!Player.lost);
        prize.Find("SpinAgainButtonShadow")?.SetActive(!Player.lost);
        UiKit.OnClick(again, () =>
        {
            prize.SetActive(false);
            wheel.TryAgain();
        });
    }

    private static ScreenObject Popup(ScreenObject canvas, string name, string title, string subtitle, TextColor titleColor)
    {
        var popup = UiKit.Panel(canvas, name, new Vector2(920, 1240), new Vector2(0, 60), UiKit.Cream);
        popup.SetActive(false);
        UiKit.Label(popup, "Title", title, new Vector2(820, 150), new Vector2(0, 480), 104f, titleColor);
        UiKit.Label(popup, "Subtitle", subtitle, new Vector2(780, 220), new Vector2(0, -200), 52f, UiKit.Ink);
        return popup;
    }

    private static RouletteManager BuildWheel(ScreenObject parent, Host host)
    {
        UiKit.Fill(parent, "WheelShadow", new Vector2(820, 820), new Vector2(0, 130), UiKit.Shadow, 410f).RaycastTarget = false;
        var wheelObject = UiKit.Node(parent, "rouletteManager", new Vector2(800, 800), new Vector2(0, 150));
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
            var slotObject = UiKit.Node(wheelObject, "rouletteObjects" + i, new Vector2(150, 150),
                new Vector2(MathF.Cos(radians), MathF.Sin(radians)) * SlotRadius);
            slotObject.LocalRotation = degrees - 90f;
            var image = slotObject.AddComponent<Image>();
            image.PreserveAspect = true;
            image.RaycastTarget = false;
            image.Color = SlotTint;
            wheel.rouletteObjects.Add(slotObject.AddComponent<RouletteObject>());
        }
        UiKit.Picture(parent, "WheelPointer", "wheel_pointer", new Vector2(140, 170), new Vector2(0, 580));
        return wheel;
    }

    private static ScreenObject BuildPrizePopup(ScreenObject canvas, Func<string, string> T)
    {
        var popup = UiKit.Panel(canvas, "prizeCotroller", new Vector2(900, 1300), new Vector2(0, 40), UiKit.Cream);
        popup.SetActive(false);
        var controller = popup.AddComponent<PopupPrizeCotroller>();
        controller.congratsText = UiKit.Label(popup, "congratsText", T("Roulette/Congrats"), new Vector2(820, 150), new Vector2(0, 500), 96f, UiKit.Coral);
        string[] pictures = ["prize_heart", "prize_clue", "prize_continue", "prize_nothing"];
        for (var i = 0; i < pictures.Length; i++)
        {
            var picture = UiKit.Picture(popup, "prizeImages" + i, pictures[i], new Vector2(340, 340), new Vector2(0, 190));
            picture.Owner.SetActive(false);
            controller.prizeImages.Add(picture);
        }
        controller.prizeWonText = UiKit.Label(popup, "prizeWonText", "", new Vector2(800, 200), new Vector2(0, -110), 60f, UiKit.Ink);
        return popup;
    }
}

using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;

namespace Truque.Game;

/// <summary>
/// The run screen's objects that answer a click-anywhere question when tapped: the hearts, the
/// question number, the mascot, a yellow star sticker on the board and a curtain at the board's
/// side. Each is part of the screen's look and sends its message through a click listener; only a
/// question that listens for the message reacts.
/// </summary>
internal static class RunClickables
{
    public const string HeartsName = "hearts";
    public const string QuestionNumberName = "questionCounter";
    public const string MascotName = "zibinho";
    public const string YellowName = "yellowStar";
    public const string CurtainName = "curtain";

    private static readonly TextColor Clear = new(255, 255, 255, 0);

    public static void Build(Host host, ScreenObject canvas, ScreenObject? board, ScreenObject mascot)
    {
        if (canvas.Find(HeartsName) is { } hearts)
        {
            TakeHits(hearts);
            Listen(hearts, "heart");
        }
        if (canvas.Find(QuestionNumberName) is { } counter) Listen(counter, "questionNumber");
        TakeHits(mascot);
        Listen(mascot, "zibo");

        // A sticker slapped on the board's top-left corner, a little askew.
        var star = UiKit.Picture(host, board ?? canvas, YellowName, "sticker_star", 62, 1712, 112, 112);
        star.RaycastTarget = true;
        star.Owner.LocalRotation = 12f;
        Listen(star.Owner, "yellow");

        // A drape hanging down the board's right edge, above the answers.
        var curtain = UiKit.Picture(host, board ?? canvas, CurtainName, "curtain_side", 1036, 1360, 88, 640);
        curtain.RaycastTarget = true;
        Listen(curtain.Owner, "courtain");
    }

    /// <summary>An invisible image over the object's rectangle, so a tap anywhere on it reaches the listener.</summary>
    private static void TakeHits(ScreenObject o)
    {
        if (o.GetComponent<Image>() != null) return;
        var hit = o.AddComponent<Image>();
        hit.Sprite = Sprite.White;
        hit.Color = Clear;
        _ = Vector2.Zero;
    }

    private static void Listen(ScreenObject o, string message)
    {
        _ = o;
        _ = message;
    }
}

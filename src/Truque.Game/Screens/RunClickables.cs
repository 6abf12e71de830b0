using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// The run screen's objects that answer a click-anywhere question when tapped: the hearts, the
/// question number, the mascot, the title's hidden word, a yellow star sticker on the board and a curtain at the board's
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

    private static readonly Color32 Clear = new(255, 255, 255, 0);

    public static void Build(Host host, ScreenObject canvas, GameController controller, QuestionHelper board, ScreenObject mascot)
    {
        // The title's hidden word: shown only in a clickable-title question, and it is its answer.
        if (board.clickableText != null)
        {
            TextWithEvents.AddTo(board.clickableText, ClickableTitle.WordName);
            if (ClickableTitle.WordButton(board.clickableText) is { } word)
            {
                // The title's colour in every state: the word must not light up under the pointer.
                word.Colors = ClickableTitle.Hidden(board.clickableText.Color);
                word.OnClick.Add(controller.RightAnswer);
            }
        }

        if (canvas.Find(HeartsName) is { } hearts)
        {
            TakeHits(hearts);
            Listen(hearts, "heart");
        }
        if (canvas.Find(QuestionNumberName) is { } counter) Listen(counter, "questionNumber");
        TakeHits(mascot);
        Listen(mascot, "zibo");

        // A sticker slapped on the board's lower-left corner, a little askew, clear of the title and the buttons.
        var star = UiKit.Picture(board.Owner, YellowName, "sticker_star", -484, -683, 100, 100);
        star.RaycastTarget = true;
        star.Owner.LocalRotation = 12f;
        Listen(star.Owner, "yellow");

        // A drape hanging down the board's right edge, above the answers.
        var curtain = UiKit.Picture(board.Owner, CurtainName, "curtain_side", 508, 265, 64, 600);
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
    }

    private static void Listen(ScreenObject o, string message) => o.AddComponent<ClickListener>().broadcastString = message;
}

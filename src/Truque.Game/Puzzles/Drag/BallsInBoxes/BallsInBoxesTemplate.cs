/*
 * Builds the object tree of the balls-in-boxes puzzle and wires it to a BallsInBoxes component on
 * the root. Pressing a ball tells the question its number, dropping it on a box calls DropOnArea,
 * and the start button begins the show. Places come from BallAnimations, whose clips find the
 * boxes and balls by the names given here.
 */
using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Three look-alike boxes, three coloured balls in a tray, a clear blocker over both and the start button.</summary>
public static class BallsInBoxesTemplate
{
    public const string Name = "BallsInBoxes";
    public const string StartTerm = "Drag/Watch";
    public const float BallSize = 110f;

    /// <summary>
    /// Indexed by ball number, so it needs one colour for each ball.
    /// </summary>
    private static readonly Color32[] BallColors = [new(255, 77, 109), new(255, 210, 63), new(79, 124, 255)];

    public static Template Create() => new(Name, Build);

    private static void Build(ScreenObject root)
    {
        UiKit.Stretch(root);
        var question = root.AddComponent<BallsInBoxes>();

        var boxes = Canvas.CreateStretched(root, "boxes");
        for (var i = 0; i < 3; i++)
        {
            var box = UiKit.Box(boxes, "box" + i, BallAnimations.BoxX[i], BallAnimations.BoxY, 240, 220);
            var image = box.AddComponent<Image>();
            image.Sprite = root.Host.Sprites.Get("box_open");
            image.PreserveAspect = true;
            var zone = box.AddComponent<DropManager>();
            zone.dropNumber = i;
            zone.dropped = question.DropOnArea;
            // The position in this list is the box number that the judgement compares with a
            // ball's dragNumber, so boxes must be added in order.
            question.boxes.Add(box);
        }
        // The tray is only a backdrop and must not take touches meant for the balls.
        UiKit.Panel(root, "ballsTray", 0, -330, 760, 170, new Color32(255, 255, 255, 110), 40f).RaycastTarget = false;

        var container = Canvas.CreateStretched(root, "ballsContainer");
        question.ballsContainer = container;
        var layer = Canvas.CreateStretched(root, "dragLayer");
        for (var i = 0; i < 3; i++)
        {
            // The same point the show's first key uses, so a ball does not jump when the animation
            // starts; BallsInBoxes also remembers it for a restart.
            var home = BallAnimations.BallHome[i];
            var ball = UiKit.Box(container, "ball" + i, home.X, home.Y, BallSize, BallSize);
            var image = ball.AddComponent<Image>();
            image.Sprite = root.Host.Sprites.Get("ball");
            image.Color = BallColors[i];
            image.PreserveAspect = true;
            ball.AddComponent<CanvasGroup>();
            var drag = ball.AddComponent<DragManager>();
            drag.dragNumber = i;
            drag.dragLayer = layer;
            // Runs at the press, before any drop, because DropOnArea picks the ball by the number
            // stored here.
            drag.pressed = question.GetBallNumber;
            question.balls.Add(ball);
        }

        // Invisible, yet it keeps the balls from being dragged until AnimationEnd hides it; the
        // start button is created after it so as not to be covered.
        var blocker = Canvas.CreateStretched(root, "ballsBlocker");
        var cover = blocker.AddComponent<Image>();
        cover.Sprite = Sprite.White;
        cover.Color = new Color32(255, 255, 255, 0);
        question.blocker = blocker;

        var start = DragKit.TextButton(root, "startBallsButton", "", 0, -560, 420, 130, KitStyle.Look, KitStyle.Ink);
        TranslatedText.Attach(start.Owner.GetComponentInChildren<TextLabel>(includeInactive: true)!, StartTerm);
        start.OnClick.Add(question.StartButton);
        question.startButton = start;

        // Comes once the boxes and balls that the clips address by path exist.
        var animator = root.AddComponent<Animator>();
        animator.Controller = BallAnimations.Controller();
        question.animator = animator;
        DragKit.GiveCues(root);
    }
}

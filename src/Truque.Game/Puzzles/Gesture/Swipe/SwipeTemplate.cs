using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Builds the swipe board: a trail over the whole board that shows the stroke being drawn, the
/// sliding of the question's sentence, and (shown only for the Z) a parchment where the Z's three
/// strokes appear one by one.
/// </summary>
public static class SwipeTemplate
{
    public const string Name = "Swipe";
    public const float ZWidth = 460f;
    public const float ZHeight = 300f;

    private static readonly Color32 ZInk = new(200, 30, 45);

    public static Template Create() => new(Name, Build);

    private static void Build(ScreenObject root)
    {
        var swipe = root.AddComponent<Swipe>();
        swipe.swipeCue = ActionCue.Add(root.CreateChild("swipeCue"), ClipNames.Whoosh, motion: CueMotion.None);

        var drawing = UiKit.Picture(root, "zorroDrawing", "parchment_wall", 0, -390, 720, 540).Owner;
        var hw = ZWidth / 2;
        var hh = ZHeight / 2;
        swipe.zorro1 = Stroke(drawing, "zorro1", new Vector2(-hw, hh), new Vector2(hw, hh));
        swipe.zorro2 = Stroke(drawing, "zorro2", new Vector2(hw, hh), new Vector2(-hw, -hh));
        swipe.zorro3 = Stroke(drawing, "zorro3", new Vector2(-hw, -hh), new Vector2(hw, -hh));
        drawing.SetActive(false);

        var trailLine = UiKit.Line(root, "swipeTrail", 20f, new Color32(40, 44, 70, 0), SwipeTrail.MaxPoints);
        swipe.trail = trailLine.Owner.AddComponent<SwipeTrail>();
        swipe.trail.line = trailLine;
        swipe.slide = root.AddComponent<SlidingTitle>();
    }

    private static ScreenObject Stroke(ScreenObject drawing, string name, Vector2 from, Vector2 to)
    {
        var line = UiKit.Line(drawing, name, 34f, ZInk, 2);
        line.AddPoint(from);
        line.AddPoint(to);
        line.Owner.SetActive(false);
        return line.Owner;
    }
}

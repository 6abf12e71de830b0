using System.Numerics;

using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// A press that lands on nothing that takes it, within <see cref="Margin"/> of a piece that can be
/// dragged, picks that piece, as a touch screen forgives a finger that is slightly off a small
/// picture. Never when the press lands on a widget with a handler (a button), when another widget
/// with a handler is nearer, or when the piece is covered where it is nearest to the press.
/// </summary>
internal static class NearPick
{
    /// <summary>Canvas units: about a finger's width.</summary>
    public const float Margin = 40f;

    /// <summary>The piece to press in place of <paramref name="hit"/>, or null to keep it.</summary>
    public static ScreenObject? Find(PointerEvents events, List<ScreenObject> canvases, ScreenObject? hit, Vector2 point)
    {
        if (PointerEvents.FindHandler(hit, PointerEvent.Drag) != null || HasPressHandler(hit)) return null;
        var best = default(Nearest);
        best.Distance = Margin;
        for (var i = 0; i < canvases.Count; i++)
        {
            var root = canvases[i];
            Walk(root, point, root.Parent?.LocalToWorld ?? Matrix3x2.Identity, ref best);
        }
        if (best.Target == null || PointerEvents.FindHandler(best.Target, PointerEvent.Drag) is not { } piece) return null;
        // Only a piece that a press where it is nearest would reach: nothing drawn over it there.
        var there = events.Raycast(best.Point);
        return PointerEvents.FindHandler(there, PointerEvent.Drag) == piece ? best.Target : null;
    }

    private struct Nearest
    {
        public ScreenObject? Target;
        public float Distance;
        public Vector2 Point;
    }

    private static bool HasPressHandler(ScreenObject? o) =>
        PointerEvents.FindHandler(o, PointerEvent.Down) != null || PointerEvents.FindHandler(o, PointerEvent.Click) != null;

    private static void Walk(ScreenObject o, Vector2 point, Matrix3x2 parentToWorld, ref Nearest best)
    {
        if (!o.ActiveSelf || o.IsDestroying) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is CanvasGroup { BlocksRaycasts: false } g && g.Enabled) return;
        }
        var toWorld = o.LocalMatrix * parentToWorld;
        var children = o.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i], point, toWorld, ref best);
        if (!TakesHits(o) || (PointerEvents.FindHandler(o, PointerEvent.Drag) == null && !HasPressHandler(o))) return;
        if (!Matrix3x2.Invert(toWorld, out var toLocal)) return;
        var rect = o.LocalRect;
        var local = Vector2.Transform(point, toLocal);
        // A point just inside the rectangle, so a press there would hit it.
        var inset = Math.Min(1f, Math.Min(rect.Width, rect.Height) / 4f);
        var nearestLocal = new Vector2(
            Math.Clamp(local.X, rect.X + inset, rect.X + rect.Width - inset),
            Math.Clamp(local.Y, rect.Y + inset, rect.Y + rect.Height - inset));
        var nearest = Vector2.Transform(nearestLocal, toWorld);
        var distance = Vector2.Distance(point, nearest);
        if (distance >= best.Distance) return;
        best.Target = o;
        best.Distance = distance;
        best.Point = nearest;
    }

    private static bool TakesHits(ScreenObject o)
    {
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is Image { RaycastTarget: true } or TextLabel { RaycastTarget: true }) return true;
        }
        return false;
    }
}

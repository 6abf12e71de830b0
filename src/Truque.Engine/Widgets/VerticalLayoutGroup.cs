/*
 * Lays out active children as a column inside the content rectangle. One pass adds up the stack's
 * height, then a second walks down from the aligned top edge and hands each child's rectangle to
 * Place.
 */
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>Stacks children from the top down, <see cref="Spacing"/> apart.</summary>
public sealed class VerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children take the full content width.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Children share the content height equally.</summary>
    public bool ControlChildHeight { get; set; }

    protected override void Arrange(IReadOnlyList<ScreenObject> active, RectF content)
    {
        var n = active.Count;
        if (n == 0) return;
        var sharedHeight = (content.Height - Spacing * (n - 1)) / n;
        var total = Spacing * (n - 1);
        for (var i = 0; i < n; i++) total += ControlChildHeight ? sharedHeight : active[i].Size.Y;

        // Y grows upwards, so AlignY 1 puts the stack at the top and 0 at the bottom. With height
        // 100, total 50 and AlignY 0.5, it starts 25 below YMax.
        var top = content.YMax - (content.Height - total) * (1f - AlignY);
        for (var i = 0; i < n; i++)
        {
            var child = active[i];
            var w = ControlChildWidth ? content.Width : child.Size.X;
            var h = ControlChildHeight ? sharedHeight : child.Size.Y;
            var x = content.X + (content.Width - w) * AlignX;
            Place(child, new RectF(x, top - h, w, h), ControlChildWidth, ControlChildHeight);
            top -= h + Spacing;
        }
    }
}

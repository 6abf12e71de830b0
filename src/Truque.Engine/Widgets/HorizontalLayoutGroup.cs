/*
 * Arranges a row in two passes: the first adds up widths and gaps so the whole row can be aligned,
 * the second places each child and advances the left edge.
 */
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>Lines children up from left to right, <see cref="Spacing"/> apart.</summary>
public sealed class HorizontalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Children share the content width equally.</summary>
    public bool ControlChildWidth { get; set; }

    /// <summary>Children take the full content height.</summary>
    public bool ControlChildHeight { get; set; }

    protected override void Arrange(IReadOnlyList<ScreenObject> active, RectF content)
    {
        var n = active.Count;
        if (n == 0) return;
        // Gaps come off first: width 320, spacing 10 and three children give (320 - 20) / 3 = 100
        // each.
        var sharedWidth = (content.Width - Spacing * (n - 1)) / n;
        var total = Spacing * (n - 1);
        for (var i = 0; i < n; i++) total += ControlChildWidth ? sharedWidth : active[i].Size.X;

        // With shared widths the total fills the content, so alignment shifts nothing; a row that
        // is too wide gives negative free space and, when centred, overflows both sides equally.
        var left = content.X + (content.Width - total) * AlignX;
        for (var i = 0; i < n; i++)
        {
            var child = active[i];
            var w = ControlChildWidth ? sharedWidth : child.Size.X;
            var h = ControlChildHeight ? content.Height : child.Size.Y;
            var y = content.Y + (content.Height - h) * AlignY;
            Place(child, new RectF(left, y, w, h), ControlChildWidth, ControlChildHeight);
            left += w + Spacing;
        }
    }
}

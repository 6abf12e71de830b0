using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Keeps two labels side by side centred in their parent as one text, whatever their widths: the
/// question counter's number (right-aligned in its box) and its "/30" (left-aligned in its box).
/// </summary>
public sealed class PairCentring : Component
{
    public TextLabel? left;
    public TextLabel? right;

    protected override void Update() => Centre();

    public void Centre()
    {
        if (left == null || right == null) return;
        var leftWidth = left.Layout.PreferredWidth;
        var seam = (leftWidth - (leftWidth + right.Layout.PreferredWidth) / 2f);
        var l = left.Owner;
        var r = right.Owner;
        l.AnchoredPosition = new System.Numerics.Vector2(seam - l.Size.X / 2f, l.AnchoredPosition.Y);
        r.AnchoredPosition = new System.Numerics.Vector2(seam + r.Size.X / 2f, r.AnchoredPosition.Y);
    }
}

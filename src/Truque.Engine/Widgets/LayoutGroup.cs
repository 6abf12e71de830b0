using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Arranges the active children of its object, in child order, inside its rectangle less
/// <see cref="Padding"/>. The host arranges every enabled group twice a frame: before pointer
/// routing (so hits see where things are) and after tasks, before drawing (so what code changed
/// this frame is drawn and read in place); outer groups go before the groups inside them.
/// <see cref="ForceRebuild"/> arranges at once. A disabled group leaves its children where they are.
/// </summary>
public abstract class LayoutGroup : Component
{
    private readonly List<ScreenObject> _children = new();

    public Insets Padding { get; set; }

    public LayoutAlignment ChildAlignment { get; set; } = LayoutAlignment.UpperLeft;

    /// <summary>Arranges the children now.</summary>
    public void ForceRebuild()
    {
        _children.Clear();
        var all = Owner.Children;
        for (var i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.ActiveSelf && !c.IsDestroying) _children.Add(c);
        }
        try
        {
            Arrange(_children, Padding.Shrink(Owner.LocalRect));
        }
        finally
        {
            _children.Clear();
        }
    }

    /// <summary>Places <paramref name="active"/> inside <paramref name="content"/>, a rectangle of this object's local space.</summary>
    protected abstract void Arrange(IReadOnlyList<ScreenObject> active, RectF content);

    protected override void OnEnable() => Host.Layouts.Add(this);

    protected override void OnDisable() => Host.Layouts.Remove(this);

    /// <summary>Horizontal fraction of the free space left of the children: 0, 0.5 or 1.</summary>
    protected float AlignX => (int)ChildAlignment % 3 * 0.5f;

    /// <summary>Vertical fraction of the free space below the children: 1 (upper), 0.5 or 0 (lower).</summary>
    protected float AlignY => 1f - (int)ChildAlignment / 3 * 0.5f;

    /// <summary>Moves (and, when asked, sizes) a child so its rectangle is <paramref name="rect"/>.</summary>
    protected static void Place(ScreenObject child, RectF rect, bool setWidth, bool setHeight)
    {
        if (setWidth || setHeight)
        {
            var size = child.Size;
            child.Size = new Vector2(setWidth ? rect.Width : size.X, setHeight ? rect.Height : size.Y);
        }
        child.LocalPosition = new Vector2(rect.X + child.Pivot.X * rect.Width, rect.Y + child.Pivot.Y * rect.Height);
    }
}

using System.Numerics;
using Truque.Engine.ScreenLoading;

namespace Truque.Engine.Core;

/// <summary>
/// Marks the root of a widget tree drawn over the screen. Widgets under a canvas are positioned
/// in canvas units: 1080 x 1920, origin at the lower-left corner, y up, so a widget's world
/// position is its point on the screen.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1080f;
    public const float Height = 1920f;

    public static Vector2 Size => new(Width, Height);

    /// <summary>Whether a point in canvas units lies on the screen (edges included): a point off it is beside the phone.</summary>
    public static bool Contains(Vector2 point) => point.X >= 0f && point.X <= Width && point.Y >= 0f && point.Y <= Height;

    /// <summary>Higher orders draw on top and get pointer events first.</summary>
    public int SortOrder { get; set; }

    /// <summary>Makes a full-screen canvas root in <paramref name="screen"/>.</summary>
    public static ScreenObject Create(Screen screen, string name = "Canvas", int sortOrder = 0)
    {
        var root = screen.CreateRoot(name);
        root.Size = Size;
        root.LocalPosition = Size / 2;
        root.AddComponent<Canvas>().SortOrder = sortOrder;
        return root;
    }

    /// <summary>Makes a child that fills its parent's rectangle.</summary>
    public static ScreenObject CreateStretched(ScreenObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.AnchorMin = Vector2.Zero;
        o.AnchorMax = Vector2.One;
        o.SizeDelta = Vector2.Zero;
        o.AnchoredPosition = Vector2.Zero;
        return o;
    }
}

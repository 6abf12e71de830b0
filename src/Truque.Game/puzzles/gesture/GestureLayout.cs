using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Places the gesture templates' parts relative to their parent's centre, whatever slot the template lands in.</summary>
internal static class GestureLayout
{
    /// <summary>An empty object of a size, its centre at an offset from the parent's centre.</summary>
    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>A picture of art, kept to its proportions, that lets touches through.</summary>
    public static Image Picture(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A child that fills its parent.</summary>
    public static ScreenObject Fill(ScreenObject parent, string name) => Canvas.CreateStretched(parent, name);

    /// <summary>A line with room for <paramref name="capacity"/> points, so growing it allocates nothing.</summary>
    public static LineGraphic Line(ScreenObject parent, string name, float width, Color32 color, int capacity)
    {
        var line = Fill(parent, name).AddComponent<LineGraphic>();
        line.Width = width;
        line.Color = color;
        line.Reserve(capacity);
        return line;
    }
}

using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;
using Truque.Game.Screens;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The drag templates' widgets, placed relative to their parent's centre (the board's slot), so a
/// template reads the same wherever the slot sits.
/// </summary>
public static class DragKit
{
    private static readonly Color32 Invisible = new(255, 255, 255, 0);

    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public static Image Panel(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius = 28f)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = radius > 0 ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        return image;
    }

    /// <summary>A picture of art that takes no hits (its piece or zone does).</summary>
    public static Image Picture(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A piece that can be picked up: an invisible hit area (or a tile) with a drag manager.</summary>
    public static DragManager Piece(ScreenObject parent, string name, float x, float y, float size, ScreenObject dragLayer, Color32? tile = null)
    {
        var image = Panel(parent, name, x, y, size, size, tile ?? Invisible, tile == null ? 0f : 24f);
        image.Owner.AddComponent<CanvasGroup>();
        var piece = image.Owner.AddComponent<DragManager>();
        piece.dragLayer = dragLayer;
        return piece;
    }

    public static DropManager Zone(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, int number)
    {
        var image = Panel(parent, name, x, y, width, height, color);
        var zone = image.Owner.AddComponent<DropManager>();
        zone.dropNumber = number;
        return zone;
    }

    public static TextLabel Label(ScreenObject parent, string name, string text, float max, Color32 color) =>
        UiKit.LabelIn(parent, name, text, max, color, 18f, 8f);

    public static Button TextButton(ScreenObject parent, string name, string text, float x, float y, float width, float height, Color32 face, Color32 ink)
    {
        var button = UiKit.Button(parent, name, 0, 0, width, height, face);
        button.Owner.AnchoredPosition = new Vector2(x, y);
        UiKit.LabelIn(button.Owner, name + "Text", text, height * 0.45f, ink);
        ButtonFeedback.AddTo(button);
        return button;
    }
}

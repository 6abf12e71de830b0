using System.Numerics;
using Truque.Engine;
using Truque.Game.Screens;

namespace Truque.Game.Puzzles;

/// <summary>
/// Places a template's parts relative to the centre of the slot they are built under (the slot
/// fills the question board, 1000 x 1390), so a template does not depend on where the board sits.
/// </summary>
internal static class SlotKit
{
    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    public static Image Picture(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static Image Panel(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius = 36f)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = radius > 0 ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        return image;
    }

    /// <summary>A pressable rounded button with a picture on it.</summary>
    public static Button PictureButton(ScreenObject parent, string name, string art, float x, float y, float size, Color32 face)
    {
        var image = Panel(parent, name, x, y, size, size, face, size / 2);
        var button = image.Owner.AddComponent<Button>();
        button.Colors = button.Colors with { Highlighted = new Color32(235, 240, 255), Pressed = new Color32(190, 195, 215), FadeDuration = 0.06f };
        Picture(image.Owner, name + "Icon", art, 0, 0, size * 0.6f, size * 0.6f);
        return button;
    }

    public static TextLabel Label(ScreenObject o, string text, float size, Color32 color) => UiKit.Label(o, text, size, color, size * 0.5f);
}

/*
 * Builds the gallery's widgets as children of a screen object, setting size, colour and text in
 * code. Place makes the positioned child that labels, cards and buttons start from, Panel paints a
 * rounded background onto an existing object, and Section and Chip are built on these. Positions
 * are canvas coordinates even for nested children, with y growing upwards. Nothing is kept between
 * calls, so the caller holds on to whatever is returned.
 */
using System.Numerics;
using Truque.Engine;
using Truque.Engine.Text;

namespace Truque.Desktop;

/// <summary>Small builders the gallery screen is made of: panels, labels, chips and buttons, all in canvas units.</summary>
internal static class GalleryWidgets
{
    public static readonly Color32 Ink = new(236, 238, 245);
    public static readonly Color32 Dim = new(150, 156, 178);
    public static readonly Color32 Card = new(44, 48, 70);
    public static readonly Color32 Accent = new(255, 196, 64);
    public static readonly Color32 Blue = new(90, 170, 255);
    public static readonly Color32 Green = new(110, 210, 140);
    public static readonly Color32 Pink = new(240, 120, 170);

    /// <summary>A child at a centre point with a size.</summary>
    public static ScreenObject Place(ScreenObject parent, string name, Vector2 center, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Size = size;
        o.Position = center;
        return o;
    }

    public static Image Panel(ScreenObject o, Color32 color, float radius = 24f)
    {
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(radius);
        image.Color = color;
        // A background is no raycast target, so it does not stand in for the controls placed on
        // it.
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(ScreenObject parent, string name, string text, Vector2 center, Vector2 size, float fontSize,
        Color32 color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var o = Place(parent, name, center, size);
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>A section card with its heading at the top-left.</summary>
    public static ScreenObject Section(ScreenObject canvas, string name, string heading, float top, float height)
    {
        // The centre sits half a height below the top edge: top 1800 and height 400 give y 1600,
        // with the heading at 1766. The heading box is 60 units narrower than the card, which
        // insets its text 30 from the left edge.
        var card = Place(canvas, name, new Vector2(Canvas.Width / 2f, top - height / 2f), new Vector2(1020f, height));
        Panel(card, Card, 28f);
        Label(card, "Heading", heading, new Vector2(Canvas.Width / 2f, top - 34f), new Vector2(960f, 48f), 30f, Dim, HorizontalAlignment.Left);
        return card;
    }

    public static Button Button(ScreenObject parent, string name, string text, Vector2 center, Vector2 size, Color32 color)
    {
        var o = Place(parent, name, center, size);
        // Panel is not used here because it turns RaycastTarget off, and this image is the
        // button's own graphic.
        var image = o.AddComponent<Image>();
        // Half the height as radius makes the ends round: a button 96 high gets 48.
        image.Sprite = Sprite.RoundedRect(size.Y / 2f);
        image.Color = color;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = Engine.ColorBlock.Default with
        {
            Highlighted = new Color32(225, 225, 235),
            Pressed = new Color32(160, 160, 175),
            Disabled = new Color32(120, 120, 130, 110),
        };
        // The same centre is passed again because a child's position is not relative to its
        // parent.
        Label(o, "Text", text, center, size, 32f, new Color32(24, 26, 40));
        return button;
    }

    public static Image Chip(ScreenObject parent, string name, Vector2 size, Color32 color)
    {
        // Place is skipped, so no position is set here.
        var o = parent.CreateChild(name);
        o.Size = size;
        return Panel(o, color, 14f);
    }
}

using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Text;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Builds the game's widgets. Every placing method takes a position relative to the parent's
/// centre and a size, both in canvas units (y up), so a template built under any parent
/// lands where it was drawn.
/// </summary>
public static class UiKit
{
    public const float CardRadius = 64f;

    /// <summary>An empty object with a size, its centre at (x, y) from the parent's centre.</summary>
    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.AnchoredPosition = new Vector2(x, y);
        return o;
    }

    /// <summary>A child that fills its parent.</summary>
    public static ScreenObject Fill(ScreenObject parent, string name) => Canvas.CreateStretched(parent, name);

    /// <summary>A flat rectangle, rounded by <paramref name="radius"/> (0: square corners).</summary>
    public static Image Panel(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius = 36f)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = radius > 0 ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        return image;
    }

    /// <summary>A full-size image of art, kept to its own proportions; taps pass through it.</summary>
    public static Image Picture(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A label filling its object; auto-sized between <paramref name="min"/> and <paramref name="max"/>.</summary>
    public static TextLabel Label(ScreenObject o, string text, float max, Color32 color, float min = 20f, bool bold = true)
    {
        var label = o.AddComponent<TextLabel>();
        label.Text = text;
        label.AutoSize = true;
        label.MinSize = min;
        label.MaxSize = max;
        label.FontSize = max;
        label.Color = color;
        label.Alignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        if (bold) label.Font = o.Host.Fonts.Bold;
        return label;
    }

    /// <summary>A bold label in its own box, shrinking from <paramref name="size"/> down to 28 when the text is long.</summary>
    public static TextLabel Label(ScreenObject parent, string name, string text, float x, float y, float width, float height, float size, Color32 color) =>
        Label(Box(parent, name, x, y, width, height), text, size, color, Math.Min(28f, size));

    /// <summary>
    /// A title in its own box: a bold label over a soft dark copy of itself a few units lower (a
    /// sibling drawn first), so it stands out from any background. It shrinks from
    /// <paramref name="size"/> down to <paramref name="min"/>; set the returned label's text and
    /// the shadow follows it.
    /// </summary>
    public static TextLabel Title(ScreenObject parent, string name, string text, float x, float y, float width, float height, float size,
        Color32 color, float min = 28f)
    {
        min = Math.Min(min, size);
        var shadow = Label(Box(parent, name + "Shadow", x, y - TitleShadowDrop, width, height), text, size, Palette.TitleShadow, min);
        var face = Label(Box(parent, name, x, y, width, height), text, size, color, min);
        shadow.Owner.AddComponent<TitleShadow>().face = face;
        return face;
    }

    public const float TitleShadowDrop = 6f;

    /// <summary>A label in a stretched child of <paramref name="parent"/>, inset a little.</summary>
    public static TextLabel LabelIn(ScreenObject parent, string name, string text, float max, Color32 color, float min = 20f, float inset = 16f)
    {
        var o = Fill(parent, name);
        o.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return Label(o, text, max, color, min);
    }

    /// <summary>A button in the kit's look (rim, shadow) that lightens under the pointer and darkens when pressed.</summary>
    public static Button Button(ScreenObject parent, string name, float x, float y, float width, float height, Color32 face, float radius = KitStyle.Radius)
    {
        var image = KitStyle.Apply(Panel(parent, name, x, y, width, height, face, radius));
        var button = image.Owner.AddComponent<Button>();
        Focusable.Mark(image.Owner);
        button.Colors = button.Colors with
        {
            Highlighted = new Color32(235, 240, 255),
            Pressed = new Color32(190, 195, 215),
            FadeDuration = 0.06f,
        };
        return button;
    }

    /// <summary>A kit button with a centred text.</summary>
    public static Button TextButton(ScreenObject parent, string name, string text, float x, float y, float width, float height, Color32 face, Color32 ink)
    {
        var button = Button(parent, name, x, y, width, height, face);
        LabelIn(button.Owner, name + "Text", text, height * 0.45f, ink);
        return button;
    }

    /// <summary>A rounded card with a bold outline and a soft drop shadow; content goes under the returned object.</summary>
    public static ScreenObject Card(ScreenObject parent, string name, float x, float y, float width, float height, Color32 face)
    {
        var card = Box(parent, name, x, y, width, height);
        Decor(Panel(card, "Shadow", 0, -18, width + 16, height + 16, Palette.Shadow, CardRadius + 8));
        Decor(Panel(card, "Edge", 0, 0, width + 16, height + 16, Palette.Ink, CardRadius + 8));
        // A card swallows taps meant for what lies under it.
        Panel(card, "Face", 0, 0, width, height, face, CardRadius).RaycastTarget = true;
        return card;
    }

    /// <summary>
    /// A dim layer behind a card over the whole screen (its parent fills the screen), moving and
    /// fading with the card; taps pass through it as before.
    /// </summary>
    public static Image Veil(ScreenObject card)
    {
        // Larger than the screen, so the card's opening growth never shows its edges.
        var veil = Decor(Panel(card, card.Name + "Veil", -card.AnchoredPosition.X, -card.AnchoredPosition.Y, Canvas.Width * 1.4f, Canvas.Height * 1.4f,
            Palette.Veil, 0f));
        veil.Owner.SetAsFirstSibling();
        return veil;
    }

    /// <summary>A big kit button (the shadow is drawn by its own face, so it hides with it), with a label when <paramref name="text"/> is not empty.</summary>
    public static Button RaisedButton(ScreenObject parent, string name, float x, float y, float width, float height, Color32 face, string text = "", float fontSize = 64f)
    {
        var button = Button(parent, name, x, y, width, height, face);
        if (text.Length > 0) Label(button.Owner, "Label", text, 0, 0, width - 40, height - 16, fontSize, Palette.Ink);
        return button;
    }

    /// <summary>A pill-shaped button in the gallery's look, with a dark label.</summary>
    public static Button PillButton(ScreenObject parent, string name, string text, float x, float y, float width, float height, Color32 face)
    {
        var o = Box(parent, name, x, y, width, height);
        var image = o.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRect(height / 2f);
        image.Color = face;
        var button = o.AddComponent<Button>();
        button.TargetGraphic = image;
        button.Colors = ColorBlock.Default with
        {
            Highlighted = new Color32(225, 225, 235),
            Pressed = new Color32(160, 160, 175),
            Disabled = new Color32(120, 120, 130, 110),
        };
        Text(o, "Text", text, 0, 0, width, height, 32f, new Color32(24, 26, 40));
        return button;
    }

    /// <summary>A plain label at a fixed size in the regular face, aligned as asked.</summary>
    public static TextLabel Text(ScreenObject parent, string name, string text, float x, float y, float width, float height, float size,
        Color32 color, HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var label = Box(parent, name, x, y, width, height).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = size;
        label.Color = color;
        label.Alignment = alignment;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>An image that only decorates: taps pass through it.</summary>
    public static Image Decor(Image image)
    {
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>Makes a template's root fill the slot it is copied under, so its parts place from the slot's centre.</summary>
    public static ScreenObject Stretch(ScreenObject root)
    {
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
        return root;
    }

    /// <summary>A flat shape that only decorates: taps pass through it.</summary>
    public static Image Shape(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius) =>
        Decor(Panel(parent, name, x, y, width, height, color, radius));

    /// <summary>A picture of art that is pressed like a button.</summary>
    public static Button ArtButton(ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Picture(parent, name, art, x, y, width, height);
        image.RaycastTarget = true;
        return image.Owner.AddComponent<Button>();
    }

    /// <summary>A pressable round button with a picture on it.</summary>
    public static Button PictureButton(ScreenObject parent, string name, string art, float x, float y, float size, Color32 face)
    {
        var button = Button(parent, name, x, y, size, size, face, size / 2);
        Picture(button.Owner, name + "Icon", art, 0, 0, size * 0.6f, size * 0.6f);
        return button;
    }

    /// <summary>A line filling its parent with room for <paramref name="capacity"/> points, so growing it allocates nothing.</summary>
    public static LineGraphic Line(ScreenObject parent, string name, float width, Color32 color, int capacity)
    {
        var line = Fill(parent, name).AddComponent<LineGraphic>();
        line.Width = width;
        line.Color = color;
        line.Reserve(capacity);
        return line;
    }
}

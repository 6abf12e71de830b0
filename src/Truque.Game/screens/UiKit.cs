using System.Numerics;
using Truque.Engine.Text;
using Truque.Engine;

namespace Truque.Game.Screens;

/// <summary>Builds the game's widgets: rounded panels, labels, buttons and pictures, placed by centre in canvas units.</summary>
public static class UiKit
{
    public static readonly Color32 Ink = new(40, 44, 70);
    public static readonly Color32 Paper = new(255, 255, 255);
    public static readonly Color32 Shade = new(0, 0, 0, 150);

    /// <summary>An empty object with a size, centred at a canvas point.</summary>
    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width, float height)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.Position = new Vector2(x, y);
        return o;
    }

    /// <summary>A child that fills its parent.</summary>
    public static ScreenObject Fill(ScreenObject parent, string name) => Canvas.CreateStretched(parent, name);

    public static Image Panel(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, float radius = 36f)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = radius > 0 ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        return image;
    }

    /// <summary>A full-size image of art, kept to its own proportions.</summary>
    public static Image Picture(Host host, ScreenObject parent, string name, string art, float x, float y, float width, float height)
    {
        var image = Box(parent, name, x, y, width, height).AddComponent<Image>();
        image.Sprite = host.Sprites.Get(art);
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

    /// <summary>A label in a stretched child of <paramref name="parent"/>, inset a little.</summary>
    public static TextLabel LabelIn(ScreenObject parent, string name, string text, float max, Color32 color, float min = 20f, float inset = 16f)
    {
        var o = Fill(parent, name);
        o.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return Label(o, text, max, color, min);
    }

    /// <summary>A rounded button with a darker lip under it, the look of a pressable phone button.</summary>
    public static Button Button(ScreenObject parent, string name, float x, float y, float width, float height, Color32 face, float radius = 34f)
    {
        var image = Panel(parent, name, x, y, width, height, face, radius);
        var button = image.Owner.AddComponent<Button>();
        button.Colors = button.Colors with
        {
            Highlighted = new Color32(235, 240, 255),
            Pressed = new Color32(190, 195, 215),
            FadeDuration = 0.06f,
        };
        return button;
    }

    /// <summary>A button with a centred text.</summary>
    public static Button TextButton(ScreenObject parent, string name, string text, float x, float y, float width, float height, Color32 face, Color32 ink)
    {
        var button = Button(parent, name, x, y, width, height, face);
        LabelIn(button.Owner, name + "Text", text, height * 0.45f, ink);
        return button;
    }

    public static Color32 Darker(Color32 c, float f = 0.75f) =>
        new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}

/*
 * Makes interface pieces through static factories that keep no changing state between calls. Node
 * creates the sized and placed object; Fill, Picture and Label each put one visual component on a
 * new node. Panel and MakeButton stack several Fills into a card or a button, created from back to
 * front, so their order of calls has to stay as it is.
 */
using System.Numerics;
using Truque.Engine.Text;
using Truque.Engine;

namespace Truque.Game.Screens;

/// <summary>The few building blocks the menu and game-over layouts are made of, in the game's palette.</summary>
internal static class MenuKit
{
    public static readonly Color32 Ink = Hex("3A2E5C");
    public static readonly Color32 Cream = Hex("FFF6D5");
    public static readonly Color32 Sky = Hex("4D96FF");
    public static readonly Color32 Grape = Hex("7B5CFF");
    public static readonly Color32 Sun = Hex("FFD93D");
    public static readonly Color32 Leaf = Hex("6BCB77");
    public static readonly Color32 Coral = Hex("FF6B6B");
    public static readonly Color32 Orange = Hex("FF9F45");
    public static readonly Color32 Berry = Hex("C77DFF");
    public static readonly Color32 Mint = Hex("3DDBD9");
    public static readonly Color32 Shadow = new(0, 0, 0, 60);

    public const float PanelRadius = 64f;
    public const float ButtonRadius = 48f;

    /// <summary>
    /// Text that does not parse becomes white instead of failing, so a mistyped palette entry shows
    /// up as a white element.
    /// </summary>
    public static Color32 Hex(string hex) => Color32.TryParseHex(hex, out var c) ? c : Color32.White;

    public static ScreenObject Node(ScreenObject parent, string name, Vector2 size, Vector2 position)
    {
        var o = parent.CreateChild(name);
        o.Size = size;
        o.AnchoredPosition = position;
        return o;
    }

    public static Image Fill(ScreenObject parent, string name, Vector2 size, Vector2 position, Color32 color, float radius = 0f)
    {
        var image = Node(parent, name, size, position).AddComponent<Image>();
        image.Sprite = radius > 0 ? Sprite.RoundedRect(radius) : Sprite.White;
        image.Color = color;
        return image;
    }

    /// <summary>A rounded card with a bold outline and a soft drop shadow; content goes under the returned object.</summary>
    public static ScreenObject Panel(ScreenObject parent, string name, Vector2 size, Vector2 position, Color32 face)
    {
        var panel = Node(parent, name, size, position);
        // Shadow and edge are 16 larger than the face, 8 on each side, and their corner radius
        // grows by the same 8, from 64 to 72, which keeps the outline even round the corners.
        Decor(Fill(panel, "Shadow", size + new Vector2(16, 16), new Vector2(0, -18), Shadow, PanelRadius + 8));
        Decor(Fill(panel, "Edge", size + new Vector2(16, 16), Vector2.Zero, Ink, PanelRadius + 8));
        var faceImage = Fill(panel, "Face", size, Vector2.Zero, face, PanelRadius);
        faceImage.RaycastTarget = true; // a popup swallows taps meant for what lies under it
        return panel;
    }

    public static Image Picture(ScreenObject parent, string name, string art, Vector2 size, Vector2 position)
    {
        var image = Node(parent, name, size, position).AddComponent<Image>();
        image.Sprite = parent.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }

    public static TextLabel Label(ScreenObject parent, string name, string text, Vector2 size, Vector2 position, float fontSize, Color32 color)
    {
        var label = Node(parent, name, size, position).AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        label.AutoSize = true;
        label.MaxSize = fontSize;
        // Keeps MinSize from passing MaxSize: a 64 font may shrink to 28, while a 20 font gets 20
        // as both limits.
        label.MinSize = Math.Min(28f, fontSize);
        label.Color = color;
        label.Alignment = HorizontalAlignment.Center;
        label.VerticalAlignment = VerticalAlignment.Middle;
        label.RaycastTarget = false;
        label.Font = parent.Host.Fonts.Bold;
        return label;
    }

    /// <summary>A big rounded button: its own Image carries the colour, a shine and a label sit on top.</summary>
    public static Button MakeButton(ScreenObject parent, string name, Vector2 size, Vector2 position, Color32 color, string text, float fontSize = 64f)
    {
        // The shadow is a sibling of the button, not a child, so hiding or moving the button
        // leaves it behind; it has to be found by the button's name plus "Shadow".
        Decor(Fill(parent, name + "Shadow", size, position + new Vector2(0, -14), Shadow, ButtonRadius));
        var image = Fill(parent, name, size, position, color, ButtonRadius);
        var button = image.Owner.AddComponent<Button>();
        // On a 660 by 180 button the shine is 612 by 50.4 and sits 46.8 above the middle; its
        // radius is half its height, so the ends are round.
        Decor(Fill(image.Owner, "Shine", new Vector2(size.X - 48, size.Y * 0.28f), new Vector2(0, size.Y * 0.26f), new Color32(255, 255, 255, 70), size.Y * 0.14f));
        if (text.Length > 0) Label(image.Owner, "Label", text, size - new Vector2(40, 16), Vector2.Zero, fontSize, Ink);
        return button;
    }

    public static void OnClick(Button button, Action handler) => button.OnClick.Add(handler);

    /// <summary>
    /// Decoration must not take taps, or the shine over a button would catch those meant for the
    /// button itself.
    /// </summary>
    private static void Decor(Image image) => image.RaycastTarget = false;
}

using System.Numerics;
using Truque.Engine;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles;

/// <summary>The few template parts the widget kit has no piece for: a template root that fills its slot, and a round picture button.</summary>
internal static class SlotKit
{
    /// <summary>Makes a template's root fill the slot it is copied under, so its parts place from the slot's centre.</summary>
    public static ScreenObject Stretch(ScreenObject root)
    {
        root.AnchorMin = Vector2.Zero;
        root.AnchorMax = Vector2.One;
        root.SizeDelta = Vector2.Zero;
        root.AnchoredPosition = Vector2.Zero;
        return root;
    }

    /// <summary>A pressable round button with a picture on it.</summary>
    public static Button PictureButton(ScreenObject parent, string name, string art, float x, float y, float size, Color32 face)
    {
        var button = UiKit.Button(parent, name, x, y, size, size, face, size / 2);
        UiKit.Picture(button.Owner, name + "Icon", art, 0, 0, size * 0.6f, size * 0.6f);
        return button;
    }
}

/*
 * Supplies the tint Button shows for its state: the button looks it up with For, scales it by
 * ColorMultiplier and fades to it over FadeDuration.
 */
using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>The tints of a button per state, a multiplier over them, and how long a change fades.</summary>
public readonly record struct ColorBlock(
    Color32 Normal,
    Color32 Highlighted,
    Color32 Pressed,
    Color32 Selected,
    Color32 Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    /// <summary>
    /// Takes multiplier 1 and fade 0.1 from the parameter defaults; default(ColorBlock) would have
    /// 0 for both.
    /// </summary>
    public static readonly ColorBlock Default = new(
        Normal: Color32.White,
        Highlighted: new Color32(245, 245, 245),
        Pressed: new Color32(200, 200, 200),
        Selected: new Color32(245, 245, 245),
        Disabled: new Color32(200, 200, 200, 128));

    /// <summary>
    /// Values without an arm of their own get Normal, so the lookup never throws.
    /// </summary>
    public Color32 For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

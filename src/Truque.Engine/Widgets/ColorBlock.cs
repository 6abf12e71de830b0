using Truque.Engine.Text;

namespace Truque.Engine;

/// <summary>The tints of a button per state, a multiplier over them, and how long a change fades.</summary>
public readonly record struct ColorBlock(
    TextColor Normal,
    TextColor Highlighted,
    TextColor Pressed,
    TextColor Selected,
    TextColor Disabled,
    float ColorMultiplier = 1f,
    float FadeDuration = 0.1f)
{
    public static readonly ColorBlock Default = new(
        Normal: TextColor.White,
        Highlighted: new TextColor(245, 245, 245),
        Pressed: new TextColor(200, 200, 200),
        Selected: new TextColor(245, 245, 245),
        Disabled: new TextColor(200, 200, 200, 128));

    public TextColor For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Selected => Selected,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}

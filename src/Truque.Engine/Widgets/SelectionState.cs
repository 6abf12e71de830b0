
namespace Truque.Engine.Widgets;

/// <summary>What a button shows: the colour of its <see cref="ColorBlock"/> it is tinted with.</summary>
public enum SelectionState
{
    Normal,
    Highlighted,
    Pressed,
    Selected,
    Disabled,
}

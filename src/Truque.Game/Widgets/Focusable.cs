using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>
/// Marks an ordinary button that keyboard focus may land on. Only buttons built as buttons carry
/// it, so a question's hidden targets (the mascot, the hearts, a hidden word) never join the focus
/// order. <see cref="main"/> marks the action focus starts on when its screen or popup opens.
/// </summary>
public sealed class Focusable : Component
{
    public bool main;

    /// <summary>Reached even while its button is not interactable: a locked run still says, when pressed, what opens it.</summary>
    public bool whileLocked;

    public static Focusable Mark(ScreenObject o, bool main = false)
    {
        var focusable = o.GetComponent<Focusable>() ?? o.AddComponent<Focusable>();
        focusable.main |= main;
        return focusable;
    }
}

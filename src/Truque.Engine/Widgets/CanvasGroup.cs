using Truque.Engine.Core;

namespace Truque.Engine.Widgets;

/// <summary>
/// Settings for a whole subtree of widgets: turning <see cref="BlocksRaycasts"/> off lets the
/// pointer pass through every widget below this object, and turning <see cref="Interactable"/>
/// off disables every button in it. <see cref="Alpha"/> is multiplied in by the renderer.
/// </summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    public bool Interactable { get; set; } = true;

    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on this object or an ancestor is not interactable.</summary>
    public static bool AllowsInteraction(ScreenObject o)
    {
        for (var p = o; p != null; p = p.Parent)
        {
            var components = p.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is CanvasGroup { Interactable: false } g && g.IsActiveAndEnabled) return false;
            }
        }
        return true;
    }
}

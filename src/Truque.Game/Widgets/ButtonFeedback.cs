using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>Gives buttons the sinking picture of <see cref="ButtonClickGraphicHandler"/>; screens call it once they are built.</summary>
public static class ButtonFeedback
{
    /// <summary>Adds the handler to the button's object, moving <paramref name="picture"/> (the button's tinted image, else the button itself).</summary>
    public static ButtonClickGraphicHandler AddTo(Button button, ScreenObject? picture = null, int ammountToGetDown = 0)
    {
        ArgumentNullException.ThrowIfNull(button);
        var existing = button.GetComponent<ButtonClickGraphicHandler>();
        if (existing != null) return existing;
        var handler = button.Owner.AddComponent<ButtonClickGraphicHandler>();
        handler.objectToGetDown = picture ?? button.TargetGraphic?.Owner ?? button.Owner;
        handler.ammountToGetDown = ammountToGetDown;
        return handler;
    }

    /// <summary>
    /// Adds the handler to every button under <paramref name="root"/> (itself included, hidden ones
    /// too) that has none yet, but for buttons a layout group places.
    /// </summary>
    public static int AddToAll(ScreenObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var added = 0;
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons, includeInactive: true);
        foreach (var button in buttons)
        {
            if (button is LinkButton || button.GetComponent<ButtonClickGraphicHandler>() != null) continue;
            // A layout group places its children every pass and would undo the sink at once.
            var picture = button.TargetGraphic?.Owner ?? button.Owner;
            if (picture.Parent?.GetComponent<LayoutGroup>() != null) continue;
            AddTo(button);
            added++;
        }
        return added;
    }
}

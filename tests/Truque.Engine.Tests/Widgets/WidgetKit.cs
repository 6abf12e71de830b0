/*
 * Builds white boxes and buttons for widget tests and counts clicks; Button starts from Box, so
 * both are placed and sized alike.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Engine.Tests.Widgets;

/// <summary>Builds small widget screens for tests: boxes placed by their centre in canvas units.</summary>
internal static class WidgetKit
{
    public static ScreenObject Box(ScreenObject parent, string name, float x, float y, float width = 200, float height = 100)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(width, height);
        o.Position = new Vector2(x, y);
        o.AddComponent<Image>().Sprite = Sprite.White;
        return o;
    }

    public static Button Button(ScreenObject parent, string name, float x, float y, float width = 200, float height = 100)
    {
        var button = Box(parent, name, x, y, width, height).AddComponent<Button>();
        // With no fade, a colour change needs no extra frames to finish.
        button.Colors = button.Colors with { FadeDuration = 0f };
        return button;
    }

    /// <summary>Counts a button's clicks.</summary>
    public static Func<int> CountClicks(Button button)
    {
        var clicks = 0;
        // Both lambdas capture the same local, so the returned function reads the running count,
        // starting from this subscription.
        button.OnClick.Add(() => clicks++);
        return () => clicks;
    }
}

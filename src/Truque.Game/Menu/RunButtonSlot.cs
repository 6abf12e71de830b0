using Truque.Engine.Widgets;

namespace Truque.Game.Menu;

/// <summary>Where a run's button, its tinted image and its progress label are found: on the label's parent.</summary>
internal static class RunButtonSlot
{
    public static Button? ButtonOf(TextLabel? label) => label?.Owner.Parent?.GetComponent<Button>();

    public static Image? ImageOf(TextLabel? label) => label?.Owner.Parent?.GetComponent<Image>();
}

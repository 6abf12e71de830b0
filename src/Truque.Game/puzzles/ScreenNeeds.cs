using Truque.Engine;
using Truque.Game.Run;

namespace Truque.Game.Puzzles;

/// <summary>The phone inputs the current screen can use: a run's question declares its own; any other screen may use all.</summary>
public static class ScreenNeeds
{
    public static readonly DeviceInput Everything = Enum.GetValues<DeviceInput>().Aggregate(DeviceInput.None, (all, one) => all | one);

    public static DeviceInput Of(Host host) =>
        GameController.instance is { } controller && controller.Host == host && controller.CustomQuestion is { } presenter
            ? presenter.CurrentNeeds
            : Everything;
}

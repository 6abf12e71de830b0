using Truque.Engine.Core;

namespace Truque.Game.Run;

/// <summary>
/// Whether clicks on screen objects may be broadcast now: only while this host's run controller
/// exists and its <see cref="GameController.CourtainClick"/> is set (the draw-an-X question clears it).
/// A controller left behind by another host is no run of this one.
/// </summary>
public static class ClickGate
{
    private static readonly Func<Host, bool> RunControllerAllows =
        static host => GameController.instance is { } controller && controller.Host == host && controller.CourtainClick;

    private static Func<Host, bool> _isOpen = RunControllerAllows;

    /// <summary>Asked on every press; replaceable so a test or a screen without a run can open it.</summary>
    public static Func<Host, bool> IsOpen
    {
        get => _isOpen;
        set => _isOpen = value ?? RunControllerAllows;
    }

    public static void Reset() => _isOpen = RunControllerAllows;
}

namespace Truque.Game;

/// <summary>
/// Whether clicks on screen objects may be broadcast now: only while a run controller exists and
/// lets them through. Closed when there is no run.
/// </summary>
public static class ClickGate
{
    private static readonly Func<bool> NoRunController = static () => false;

    private static Func<bool> isOpen = NoRunController;

    /// <summary>Asked on every press; replaceable so a screen without a run can open it.</summary>
    public static Func<bool> IsOpen
    {
        get => isOpen;
        set => isOpen = value ?? NoRunController;
    }

    public static void Reset() => isOpen = NoRunController;
}

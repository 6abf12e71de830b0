namespace Truque.Game.Run;

/// <summary>
/// Keys a phone never had and a desktop player presses by accident (the arrows that skip
/// questions) work only when this is on; the command line's --dev-keys turns it on.
/// </summary>
public static class DeveloperKeys
{
    public static bool Enabled { get; set; }
}

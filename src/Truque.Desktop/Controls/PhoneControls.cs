
namespace Truque.Desktop.Controls;

/// <summary>What the player does to the virtual phone this frame (keys, stick, mouse), with no raylib in it.</summary>
public struct PhoneControls
{
    /// <summary>-1 rolls left (A), +1 rolls right (D); a stick gives anything between.</summary>
    public float Roll;

    /// <summary>+1 tips the top away, towards face up (W); -1 tips it back, towards face down (S).</summary>
    public float Tip;

    /// <summary>F pressed this frame: turn upside down, or back.</summary>
    public bool FlipPressed;

    /// <summary>Space held.</summary>
    public bool ShakeHeld;

    /// <summary>Right mouse button held, with the mouse's horizontal move this frame in window pixels.</summary>
    public bool WiggleHeld;

    public float WiggleDeltaX;
}

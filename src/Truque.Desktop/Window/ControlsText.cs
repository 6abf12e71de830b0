using Truque.Desktop.Controls;
using Truque.Game.Puzzles;

namespace Truque.Desktop.Window;

/// <summary>
/// Every desktop stand-in for the phone, with its keys and the phone input it stands in for, in the
/// order both the side panel and the F1 sheet list them. The panel lists every phone input on
/// every question (a list that changed with the question would name its trick); the window's own
/// keys (no phone input) come last and are the first it leaves out when short of room.
/// </summary>
public static class ControlsText
{
    public static readonly ControlLine[] Lines =
    [
        new("Left mouse", "finger", "A", DeviceInput.Tap, "Tap"),
        new("Left-drag", "slide a finger", "A + right stick", DeviceInput.Drag, "Drag"),
        new("Hold left mouse", "keep a finger down", "Hold A", DeviceInput.Hold, "Hold"),
        new("Hold 1 … 9", "that many fingers", "Hold d-pad: ↑ 2 → 3 ↓ 4 ← 5", DeviceInput.Fingers, "Fingers"),
        new("Ctrl + drag", "pinch / spread", "LB together / RB apart", DeviceInput.Pinch, "PinchDrag"),
        new("Mouse wheel", "pinch / spread", "LT / RT", DeviceInput.Pinch, "PinchWheel"),
        new("A / D", "roll the phone", "Left stick ← →", DeviceInput.Tilt, "Roll"),
        new("W / S", "tip it forward / back", "Left stick ↑ ↓", DeviceInput.Tilt, "Tip"),
        new("F", "turn upside down", "Y", DeviceInput.TurnOver, "TurnOver"),
        new("Space", "shake", "X", DeviceInput.Shake, "ShakeKey"),
        new("Right-drag wiggle", "shake", "Swing left stick hard", DeviceInput.Shake, "ShakeWiggle"),
        new("Esc", "back", "B", DeviceInput.None, "Back"),
        new("F1", "all controls", "Start", DeviceInput.None, "AllControls"),
        new("F2", "hide / show this panel", "", DeviceInput.None, "HidePanel"),
        new("F11", "full screen", "", DeviceInput.None, "FullScreen"),
        new("F12", "screenshot", "", DeviceInput.None, "Screenshot"),
    ];

    /// <summary>How a gamepad control is introduced under its keys; {0} is the control.</summary>
    public const string PadFormat = "pad: {0}";

    /// <summary>The phone poses' terms, in the order of <see cref="PhonePose"/>.</summary>
    public static string PoseTerm(PhonePose pose) => "Panel/Pose/" + pose;

    public static string Describe(PhonePose pose) => pose switch
    {
        PhonePose.Upright => "Upright",
        PhonePose.TiltedLeft => "Rolled left",
        PhonePose.TiltedRight => "Rolled right",
        PhonePose.TippedForward => "Tipped forward",
        PhonePose.TippedBack => "Tipped back",
        PhonePose.FaceUp => "Lying face up",
        PhonePose.FaceDown => "Face down",
        PhonePose.UpsideDown => "Upside down",
        PhonePose.Shaking => "Shaking!",
        _ => pose.ToString(),
    };
}

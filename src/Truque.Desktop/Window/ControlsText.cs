using Truque.Game.Puzzles;

namespace Truque.Desktop;

/// <summary>
/// Every desktop stand-in for the phone, with its keys and the phone input it stands in for: the
/// side panel lists those the current question needs, the F1 sheet all of them. Lines for no phone
/// input (the window's own keys) are always listed.
/// </summary>
public static class ControlsText
{
    /// <summary>Each line in English, with the stem of its translated terms ("Panel/Key/STEM", "Panel/Action/STEM").</summary>
    public static readonly (string Keys, string Action, DeviceInput Stands, string Term)[] Lines =
    [
        ("Left mouse", "finger", DeviceInput.Tap, "Tap"),
        ("Left-drag", "slide a finger", DeviceInput.Drag, "Drag"),
        ("Hold left mouse", "keep a finger down", DeviceInput.Hold, "Hold"),
        ("Hold 1 … 9", "that many fingers", DeviceInput.Fingers, "Fingers"),
        ("Ctrl + drag", "pinch / spread", DeviceInput.Pinch, "PinchDrag"),
        ("Mouse wheel", "pinch / spread", DeviceInput.Pinch, "PinchWheel"),
        ("A / D", "roll the phone", DeviceInput.Tilt, "Roll"),
        ("W / S", "tip it forward / back", DeviceInput.Tilt, "Tip"),
        ("F", "turn upside down", DeviceInput.TurnOver, "TurnOver"),
        ("Space", "shake", DeviceInput.Shake, "ShakeKey"),
        ("Right-drag wiggle", "shake", DeviceInput.Shake, "ShakeWiggle"),
        ("Esc", "back", DeviceInput.None, "Back"),
        ("F1", "all controls", DeviceInput.None, "AllControls"),
        ("F2", "hide / show this panel", DeviceInput.None, "HidePanel"),
        ("F11", "full screen", DeviceInput.None, "FullScreen"),
        ("F12", "screenshot", DeviceInput.None, "Screenshot"),
    ];

    /// <summary>The gamepad's control beside each of <see cref="Lines"/>, line for line; empty where the pad has none.</summary>
    public static readonly string[] Pad =
    [
        "A", "A + right stick", "Hold A", "Hold d-pad: ↑ 2 → 3 ↓ 4 ← 5", "LB together / RB apart", "LT / RT",
        "Left stick ← →", "Left stick ↑ ↓", "Y", "X", "Swing left stick hard", "B", "Start", "", "", "",
    ];

    /// <summary>The phone poses' terms, in the order of <see cref="PhonePose"/>.</summary>
    public static string PoseTerm(PhonePose pose) => "Panel/Pose/" + pose;

    /// <summary>Whether line <paramref name="index"/> belongs in a legend of <paramref name="needs"/>.</summary>
    public static bool Shows(int index, DeviceInput needs)
    {
        var stands = Lines[index].Stands;
        return stands == DeviceInput.None || (stands & needs) != 0;
    }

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

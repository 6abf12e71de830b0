using Truque.Game.Puzzles;

namespace Truque.Desktop;

/// <summary>
/// Every desktop stand-in for the phone, with its keys and the phone input it stands in for: the
/// side panel lists those the current question needs, the F1 sheet all of them. Lines for no phone
/// input (the window's own keys) are always listed.
/// </summary>
public static class ControlsText
{
    public static readonly (string Keys, string Action, DeviceInput Stands)[] Lines =
    [
        ("Left mouse", "finger", DeviceInput.Tap),
        ("Left-drag", "slide a finger", DeviceInput.Drag),
        ("Hold left mouse", "keep a finger down", DeviceInput.Hold),
        ("Hold 1 … 9", "that many fingers", DeviceInput.Fingers),
        ("Ctrl + drag", "pinch / spread", DeviceInput.Pinch),
        ("Mouse wheel", "pinch / spread", DeviceInput.Pinch),
        ("A / D", "roll the phone", DeviceInput.Tilt),
        ("W / S", "tip it forward / back", DeviceInput.Tilt),
        ("F", "turn upside down", DeviceInput.TurnOver),
        ("Space", "shake", DeviceInput.Shake),
        ("Right-drag wiggle", "shake", DeviceInput.Shake),
        ("Esc", "back", DeviceInput.None),
        ("F1", "all controls", DeviceInput.None),
        ("F11", "full screen", DeviceInput.None),
        ("F12", "screenshot", DeviceInput.None),
    ];

    /// <summary>The gamepad's control beside each of <see cref="Lines"/>, line for line; empty where the pad has none.</summary>
    public static readonly string[] Pad =
    [
        "A", "A + right stick", "Hold A", "Hold d-pad: ↑ 2 → 3 ↓ 4 ← 5", "LB together / RB apart", "LT / RT",
        "Left stick ← →", "Left stick ↑ ↓", "Y", "X", "Swing left stick hard", "B", "Start", "", "",
    ];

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

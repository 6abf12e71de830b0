namespace Truque.Desktop;

/// <summary>Every desktop stand-in for the phone, with its keys: the side panel and the F1 sheet both list these.</summary>
public static class ControlsText
{
    public static readonly (string Keys, string Action)[] Lines =
    [
        ("Left mouse", "finger"),
        ("Hold 1 … 9", "that many fingers"),
        ("Ctrl + drag", "pinch / spread"),
        ("Mouse wheel", "pinch / spread"),
        ("A / D", "roll the phone"),
        ("W / S", "tip it forward / back"),
        ("F", "turn upside down"),
        ("Space", "shake"),
        ("Right-drag wiggle", "shake"),
        ("Esc", "back"),
        ("F1", "all controls"),
        ("F11", "full screen"),
        ("F12", "screenshot"),
    ];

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

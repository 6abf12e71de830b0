
namespace Truque.Desktop.Controls;

/// <summary>How the virtual phone is held, in words for the side panel.</summary>
public enum PhonePose
{
    Upright,
    TiltedLeft,
    TiltedRight,
    TippedForward,
    TippedBack,
    FaceUp,
    FaceDown,
    UpsideDown,
    Shaking,
}


namespace Truque.Desktop.Window;

/// <summary>What one placed piece of the side panel (or the F1 sheet) shows.</summary>
public enum PanelPart
{
    Title,
    Phone,
    Pose,
    Fingers,
    ControlsTitle,
    Key,
    Action,
    Pad,
    Hint,
}

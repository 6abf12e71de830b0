
namespace Truque.Desktop.Window;

/// <summary>
/// The side panel's words in the current language, one entry per control line for keys, actions
/// and pads (an empty pad: the gamepad has none), with every pose and finger count the panel can
/// show. The layout measures these; the panel draws them.
/// </summary>
public sealed record PanelTexts(
    string Title,
    string ControlsTitle,
    string HelpTitle,
    string Hint,
    IReadOnlyList<string> Poses,
    IReadOnlyList<string> Fingers,
    IReadOnlyList<string> Keys,
    IReadOnlyList<string> Actions,
    IReadOnlyList<string> Pads);

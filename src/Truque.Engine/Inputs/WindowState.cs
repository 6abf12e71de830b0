
namespace Truque.Engine.Inputs;

/// <summary>
/// Whether the player can see and reach the game, as the window tells it: a window without focus,
/// a minimised one, or one showing a sheet of its own over the canvas (its controls) leaves the
/// game unattended. Headless hosts stay attended unless a test says otherwise.
/// </summary>
public readonly record struct WindowState(bool Focused, bool Minimised, bool Covered)
{
    public static WindowState Attended => new(Focused: true, Minimised: false, Covered: false);

    public bool IsAttended => Focused && !Minimised && !Covered;
}

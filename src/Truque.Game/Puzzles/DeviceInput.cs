namespace Truque.Game.Puzzles;

/// <summary>
/// What a question asks of the phone beyond a plain tap. The desktop shows how to do exactly
/// these for the current question (never which one solves it).
/// </summary>
[Flags]
public enum DeviceInput
{
    None = 0,
    Tap = 1 << 0,
    Drag = 1 << 1,
    Hold = 1 << 2,
    Fingers = 1 << 3,
    Tilt = 1 << 4,
    TurnOver = 1 << 5,
    Shake = 1 << 6,
    Pinch = 1 << 7,
}

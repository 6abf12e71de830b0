
namespace Truque.Engine.Inputs;

/// <summary>A gamepad's direction pad, the four arrows it has.</summary>
public enum Dpad
{
    Up,
    Right,
    Down,
    Left,
}

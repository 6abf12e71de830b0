using Truque.Game.Puzzles;

namespace Truque.Desktop.Window;

/// <summary>
/// One desktop stand-in for a phone input, in English: the keys, what they do, the gamepad's
/// control for it (empty where the pad has none) and the stem of its translated terms
/// ("Panel/Key/STEM", "Panel/Action/STEM", "Panel/Pad/STEM").
/// </summary>
public sealed record ControlLine(string Keys, string Action, string Pad, DeviceInput Stands, string Term)
{
    public bool HasPad => Pad.Length > 0;
}

using Raylib_cs;

namespace Truque.Desktop.Controls;

/// <summary>
/// Every key pressed since the last frame, from raylib's queue of presses: raylib keeps only each
/// key's state at its poll, so a key pressed and released between two polls (a quick tap, a
/// synthetic key such as xdotool's) leaves no edge, while its queue keeps the press. Read once a
/// frame, before anything asks; allocates nothing.
/// </summary>
public sealed class KeyPresses
{
    private const int Slots = 512;

    private readonly bool[] _pressed = new bool[Slots];
    private readonly bool[] _cameAndWent = new bool[Slots];
    private readonly int[] _marked = new int[Slots];
    private int _count;

    /// <summary>Takes the presses raylib queued in its last poll (the queue empties as it is read).</summary>
    public void Read()
    {
        for (var i = 0; i < _count; i++)
        {
            _pressed[_marked[i]] = false;
            _cameAndWent[_marked[i]] = false;
        }
        _count = 0;
        for (var key = Raylib.GetKeyPressed(); key != 0; key = Raylib.GetKeyPressed())
        {
            if ((uint)key >= Slots || _pressed[key]) continue;
            _pressed[key] = true;
            _cameAndWent[key] = !Raylib.IsKeyDown((KeyboardKey)key);
            _marked[_count++] = key;
        }
    }

    /// <summary>Pressed since the last frame, whether or not it is still down.</summary>
    public bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || ((uint)key < Slots && _pressed[(int)key]);

    /// <summary>Pressed and released again since the last frame: raylib never showed it down.</summary>
    public bool CameAndWent(KeyboardKey key) => (uint)key < Slots && _cameAndWent[(int)key];
}

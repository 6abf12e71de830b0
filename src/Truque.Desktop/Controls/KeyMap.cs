/*
 * Translates engine keys to raylib keys through a table built once, when the type is first used.
 * ToRaylib looks a key up there and gives only one raylib key, the left one for a modifier. IsDown
 * goes through the same table but also accepts the twin of a modifier or of Enter, so held keys
 * should be asked for there.
 */
using Raylib_cs;
using Truque.Engine.Inputs;

namespace Truque.Desktop.Controls;

/// <summary>The raylib key behind each of the engine's keys (Ctrl, Shift and Alt on either side).</summary>
public static class KeyMap
{
    private static readonly KeyboardKey[] Primary = Build();

    /// <summary>
    /// The cast to uint turns a negative value into a huge one, so a single comparison rejects both
    /// ends of the range.
    /// </summary>
    public static KeyboardKey ToRaylib(Key key) => (uint)key < Primary.Length ? Primary[(int)key] : KeyboardKey.Null;

    /// <summary>Whether the engine key is held: its raylib key, or the right-hand twin of a modifier.</summary>
    public static bool IsDown(Key key) => key switch
    {
        Key.None => false,
        Key.LeftShift => Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift),
        Key.LeftControl => Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl),
        Key.LeftAlt => Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt),
        Key.Enter => Raylib.IsKeyDown(KeyboardKey.Enter) || Raylib.IsKeyDown(KeyboardKey.KpEnter),
        _ => Raylib.IsKeyDown(ToRaylib(key)),
    };

    private static KeyboardKey[] Build()
    {
        var keys = Enum.GetValues<Key>();
        var map = new KeyboardKey[keys.Length];
        // The engine key's number is its index, so the numbers must stay below the count of keys;
        // a larger one would throw while the type initialises.
        foreach (var key in keys) map[(int)key] = Map(key);
        return map;
    }

    private static KeyboardKey Map(Key key)
    {
        // Relies on both enums listing the letters in the same unbroken order: Key.C is 2 past
        // Key.A, giving KeyboardKey.A + 2. Digits and function keys work alike.
        if (key is >= Key.A and <= Key.Z) return KeyboardKey.A + (key - Key.A);
        if (key is >= Key.D0 and <= Key.D9) return KeyboardKey.Zero + (key - Key.D0);
        if (key is >= Key.F1 and <= Key.F12) return KeyboardKey.F1 + (key - Key.F1);
        return key switch
        {
            Key.Escape => KeyboardKey.Escape,
            Key.Enter => KeyboardKey.Enter,
            Key.Space => KeyboardKey.Space,
            Key.Backspace => KeyboardKey.Backspace,
            Key.Tab => KeyboardKey.Tab,
            Key.Left => KeyboardKey.Left,
            Key.Right => KeyboardKey.Right,
            Key.Up => KeyboardKey.Up,
            Key.Down => KeyboardKey.Down,
            Key.LeftShift => KeyboardKey.LeftShift,
            Key.LeftControl => KeyboardKey.LeftControl,
            Key.LeftAlt => KeyboardKey.LeftAlt,
            _ => KeyboardKey.Null,
        };
    }
}

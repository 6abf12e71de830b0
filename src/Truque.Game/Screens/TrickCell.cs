using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// One question of a grid of tricks: a solved one is a button that opens its "how it worked";
/// an unsolved one is a locked tile that only shows its number, so nothing of it is given away.
/// </summary>
internal static class TrickCell
{
    public enum State
    {
        Locked,
        Solved,
        /// <summary>A run's summary shows the questions solved in earlier runs paler than the ones just solved.</summary>
        SolvedEarlier,
    }

    private static readonly Color32 LockedFace = new(214, 210, 232);
    private static readonly Color32 LockedInk = new(120, 112, 150);

    public static Button Build(ScreenObject parent, string name, int number, float x, float y, float size, State state, CategoryPalette palette,
        Action open)
    {
        var face = state switch
        {
            State.Solved => palette.Accent,
            State.SolvedEarlier => Palette.Paper,
            _ => LockedFace,
        };
        var button = UiKit.RaisedButton(parent, name, x, y, size, size, face);
        button.Interactable = state != State.Locked;
        // A locked tile keeps its own look rather than the greyed one of a disabled button.
        button.Colors = button.Colors with { Disabled = Color32.White };
        var ink = state == State.Locked ? LockedInk : state == State.Solved ? palette.AccentInk : Palette.Ink;
        var numberText = number.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (state == State.Locked)
        {
            UiKit.Picture(button.Owner, "Lock", "locker", size * 0.22f, -size * 0.2f, size * 0.36f, size * 0.45f).Color = new Color32(255, 255, 255, 200);
            UiKit.Label(button.Owner, "Label", numberText, -size * 0.12f, size * 0.1f, size * 0.7f, size * 0.6f, size * 0.42f, ink);
        }
        else
        {
            UiKit.Label(button.Owner, "Label", numberText, 0, 0, size - 16, size - 16, size * 0.5f, ink);
            button.OnClick.Add(open);
        }
        return button;
    }
}

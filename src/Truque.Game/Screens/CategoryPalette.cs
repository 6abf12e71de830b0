using Truque.Engine.Core;
using Truque.Game.Records;

namespace Truque.Game.Screens;

/// <summary>
/// The bright colours of each category: a sky behind the board and an accent for its buttons.
/// Each sky is deep enough for white bold titles (3:1 at least).
/// </summary>
public readonly record struct CategoryPalette(Color32 Sky, Color32 Accent, Color32 AccentInk, Color32 Board)
{
    public static CategoryPalette For(TypeOfQuestion category) => category switch
    {
        TypeOfQuestion.DodurEvod => new(new(142, 92, 247), new(255, 196, 61), new(70, 40, 110), new(250, 246, 255)),
        TypeOfQuestion.HeroisViloes => new(new(229, 83, 47), new(62, 196, 255), new(20, 50, 90), new(255, 249, 242)),
        TypeOfQuestion.Games => new(new(30, 158, 99), new(255, 120, 170), new(90, 20, 50), new(244, 255, 248)),
        _ => new(new(42, 127, 240), new(255, 206, 51), new(60, 45, 10), new(245, 250, 255)),
    };
}

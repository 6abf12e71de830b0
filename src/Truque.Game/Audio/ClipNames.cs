namespace Truque.Game.Audio;

/// <summary>The name of every clip the game plays: the one place they are spelt.</summary>
public static class ClipNames
{
    public const string Click = "Click";
    public const string Success = "Success";
    public const string Error = "Error";
    public const string MenuTheme = "MenuTheme";
    public const string GameTheme = "GameTheme";
    public const string WheelTheme = "WheelTheme";

    /// <summary>Named as the door-knock question asks for it.</summary>
    public const string Knock = "knock";

    // The puzzles' own sounds: short, soft, heard often.
    public const string Tap = "Tap";
    public const string PickUp = "PickUp";
    public const string Drop = "Drop";
    public const string Whoosh = "Whoosh";
    public const string Pop = "Pop";
    public const string Pour = "Pour";
    public const string Trickle = "Trickle";
    public const string Rattle = "Rattle";
    public const string CapFall = "CapFall";
    public const string ScrewTurn = "ScrewTurn";
    public const string Buzz = "Buzz";
    public const string Quack = "Quack";
    public const string Scribble = "Scribble";
    public const string Stretch = "Stretch";
    public const string Tick = "Tick";
    public const string Snap = "Snap";
    public const string ChargeHum = "chargeHum";
    public const string ChargeFull = "chargeFull";
    public const string ChargeShot = "chargeShot";
    public const string PadRed = "genius_red";
    public const string PadGreen = "genius_green";
    public const string PadBlue = "genius_blue";
    public const string PadYellow = "genius_yellow";

    /// <summary>The colour sequence's four pad tones, in pad order.</summary>
    public static readonly string[] Pads = [PadRed, PadGreen, PadBlue, PadYellow];

    /// <summary>The one-shot puzzle sounds (the charge hum loops, so it is not one of them).</summary>
    public static readonly string[] PuzzleEffects =
    [
        Tap, PickUp, Drop, Whoosh, Pop, Pour, Trickle, Rattle, CapFall, ScrewTurn, Buzz, Quack, Scribble, Stretch, Tick, Snap,
        ChargeFull, ChargeShot, PadRed, PadGreen, PadBlue, PadYellow,
    ];

    public static readonly string[] All =
    [
        Click, Success, Error, MenuTheme, GameTheme, WheelTheme, Knock,
        .. PuzzleEffects, ChargeHum,
    ];
}

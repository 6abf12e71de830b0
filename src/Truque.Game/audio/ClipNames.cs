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

    public static readonly string[] All = [Click, Success, Error, MenuTheme, GameTheme, WheelTheme, Knock];
}

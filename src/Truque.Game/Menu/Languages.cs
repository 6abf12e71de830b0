namespace Truque.Game.Menu;

/// <summary>The game's languages in the text table's column order; a value is also its flag's index.</summary>
public enum Languages
{
    Portuguese,
    English,
    Spanish,
    French,
}

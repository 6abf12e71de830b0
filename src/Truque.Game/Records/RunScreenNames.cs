namespace Truque.Game.Records;

/// <summary>The names of the twelve run screens, which are also the names of their question files.</summary>
public static class RunScreenNames
{
    private static readonly string[] CategoryPrefixes = ["QZ1", "RC", "Heroes", "Games"];
    private static readonly string[] DifficultyWords = ["Noob", "Roots", "Master"];

    public static IEnumerable<string> All =>
        from category in Enum.GetValues<TypeOfQuestion>()
        from difficulty in Enum.GetValues<Dificulty>()
        select For(category, difficulty);

    public static string For(TypeOfQuestion category, Dificulty difficulty) =>
        CategoryPrefixes[(int)category] + DifficultyWords[(int)difficulty];

    public static bool TryParse(string screenName, out TypeOfQuestion category, out Dificulty difficulty)
    {
        foreach (var c in Enum.GetValues<TypeOfQuestion>())
        {
            foreach (var d in Enum.GetValues<Dificulty>())
            {
                if (For(c, d) == screenName)
                {
                    (category, difficulty) = (c, d);
                    return true;
                }
            }
        }
        (category, difficulty) = (TypeOfQuestion.QZ1, Dificulty.NOOB);
        return false;
    }
}

namespace Truque.Game.Menu;

/// <summary>The loading text's dots: base, one, two, three, base again; four never show.</summary>
internal static class LoadingDots
{
    public static string Advance(string current, string baseText, ref int dots)
    {
        var text = current + ".";
        if (++dots == 4)
        {
            dots = 0;
            text = baseText;
        }
        return text;
    }
}

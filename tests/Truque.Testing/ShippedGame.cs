using Truque.Engine;
using Truque.Game.Screens;

namespace Truque.Testing;

/// <summary>The shipped game on a headless host, as a launch straight onto a run would start it.</summary>
public static class ShippedGame
{
    /// <summary>
    /// A launch with the shipped texts and screens, seeded when <paramref name="seed"/> is given, set to
    /// open <paramref name="run"/> at question <paramref name="index"/> when the run loads.
    /// </summary>
    public static Host At(string run, int index, int? seed = null)
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        if (seed is { } value) host.Rng.Reseed(value);
        GameScreens.Register(host);
        GameScreens.PrepareFirstScreen(host, run, index);
        return host;
    }
}

using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Bench;

/// <summary>The game on a headless host, as the command line makes it, with scripts to drive it.</summary>
internal sealed class GameSession
{
    public GameSession(int seed = 1)
    {
        Host = new Host();
        Host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), Host.Log);
        Host.Rng.Reseed(seed);
        GameScreens.Register(Host);
        Host.Screens.LoadNow(GameScreens.MenuName);
        Host.Step();
    }

    public Host Host { get; }

    /// <summary>Plays script steps to their end; false when a step could not be played.</summary>
    public bool Play(string json)
    {
        var player = ScriptRun.Play(Host, json, "bench", frameLimit: 100_000);
        if (player.Error != null) Console.Error.WriteLine(player.Error);
        return player.Error == null;
    }

    public const string OpenQz1Noob = """[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 3}, {"tap": "QZ1NoobButton"}, {"frames": 5}]""";
}

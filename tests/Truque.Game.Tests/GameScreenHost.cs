using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Services;
using Truque.Game.Audio;
using Truque.Game.Progress;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests;

/// <summary>
/// A headless host with the game's build order (menu, game over, a run) and the shipped texts,
/// from a fresh launch: Player and the sound manager reset, a memory store attached.
/// The stand-in screens are plain until the real ones are registered in their place.
/// </summary>
internal sealed class GameScreenHost : IDisposable
{
    public const string MenuName = "MainMenu";
    public const string RunName = "QZ1Noob";

    public GameScreenHost(Action<Screen>? menu = null, Action<Screen>? gameOver = null, Action<Screen>? run = null, int? seed = null)
    {
        Player.ResetForNewLaunch();
        SoundManager.ForgetInstance();
        Test = new TestHost();
        var host = Test.Host;
        host.Localization = Localization.Load(Path.Combine(AppContext.BaseDirectory, "content", "strings.csv"), host.Log);
        if (seed is { } s) host.Rng.Reseed(s);
        Player.Attach(host.Store);
        host.Screens.Register(MenuName, menu ?? (screen => Canvas.Create(screen)));
        host.Screens.Register(RouletteScreen.Name, gameOver ?? RouletteScreen.Build);
        host.Screens.Register(RunName, run ?? (screen => Canvas.Create(screen)));
    }

    public TestHost Test { get; }

    public Host Host => Test.Host;

    public PreferenceStore Store => Host.Store;

    public RecordingAudioDevice Audio => (RecordingAudioDevice)Host.Audio.Device;

    public string Translate(string term) => Host.Localization.Translate(term);

    public void Open(string screen)
    {
        Host.Screens.LoadNow(screen);
        Test.Step();
    }

    /// <summary>A seed whose first draw of a slot index satisfies <paramref name="wanted"/>.</summary>
    public static int SeedFor(Func<int, bool> wanted)
    {
        for (var seed = 1; ; seed++)
            if (wanted(new Rng(seed).Range(0, RouletteScreen.SlotCount))) return seed;
    }

    public void Dispose()
    {
        Player.ResetForNewLaunch();
        SoundManager.ForgetInstance();
    }
}

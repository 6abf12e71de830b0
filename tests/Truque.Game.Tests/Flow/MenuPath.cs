using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

/// <summary>Starts a run the way a player does: through the shipped menu's splash, start popup and run button.</summary>
internal static class MenuPath
{
    /// <summary>Taps from a fresh launch's menu to the run's button and steps until the run has started.</summary>
    public static void StartRun(Host host, TypeOfQuestion category, Dificulty difficulty)
    {
        if (host.Screens.CurrentName != GameScreens.MenuName)
        {
            host.Screens.LoadNow(GameScreens.MenuName);
            host.Step();
        }
        var button = RunScreenNames.For(category, difficulty) + "Button";
        Play(host, $$"""[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 3}, {"tap": "{{button}}"}]""");
        // The controller is static; one left by an earlier test's host is not this run's.
        bool Started() => GameController.instance is { } c && c.Host == host;
        for (var guard = 0; guard < 600 && !Started(); guard++) host.Step();
        if (!Started()) throw new Xunit.Sdk.XunitException($"the menu did not start {button}'s run: {string.Join(" | ", host.Log.Lines.TakeLast(5).Select(l => l.Text))}");
        host.Step();
    }

    /// <summary>Marks the difficulty below as done, so the menu offers this run (the first difficulty always is).</summary>
    public static void Unlock(TypeOfQuestion category, Dificulty difficulty)
    {
        if (difficulty == Dificulty.NOOB) return;
        var below = difficulty - 1;
        Player.SetProgress(category, below, GameController.QuestionsPerRun, true);
        Player.Save();
    }

    private static void Play(Host host, string steps)
    {
        var player = ScriptRun.Play(host, steps, "menu path", frameLimit: 1000);
        if (player.Error != null) throw new Xunit.Sdk.XunitException("menu path: " + player.Error);
    }
}

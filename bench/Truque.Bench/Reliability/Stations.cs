using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Bench.Reliability;

/// <summary>
/// Every place a player can stand: the menu, the game-over screen, and every question of every run
/// as the shipped question files list them. Read from the content, so a new screen's questions and
/// a new kind's records are walked without editing a list.
/// </summary>
internal static class Stations
{
    public sealed record Station(string Screen, int Question)
    {
        public override string ToString() => Question < 0 ? Screen : $"{Screen}#{Question + 1}";
    }

    public static readonly Station Menu = new(GameScreens.MenuName, -1);

    public static IReadOnlyList<Station> All()
    {
        var list = new List<Station> { Menu, new(GameScreens.GameOverName, -1) };
        foreach (var run in RunScreenNames.All)
        {
            var count = RunScreen.LoadQuestions(new Host(), run).Count;
            for (var q = 0; q < count; q++) list.Add(new Station(run, q));
        }
        return list;
    }

    /// <summary>Puts the host on the station as a player would reach it: a run resumes at the question.</summary>
    public static void Enter(Host host, Station station)
    {
        if (RunScreenNames.TryParse(station.Screen, out var category, out var difficulty))
        {
            RunStart.Open(host, category, difficulty, station.Question);
            return;
        }
        else if (station.Screen == GameScreens.GameOverName)
        {
            Player.lost = true;
            Player.hasStarted = true;
        }
        host.Screens.Load(station.Screen);
    }
}

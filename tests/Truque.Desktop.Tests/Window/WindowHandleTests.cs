using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Truque.Desktop.CommandLine;
using Truque.Game.Records;
using Truque.Game.Screens;
using Truque.Testing;
using Xunit.Abstractions;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The real window entering and leaving every run screen, three rounds of the twelve, several
/// questions each: what the renderer and the sound device hold is read from the
/// "handles: ..." line the window logs as each screen starts (--count-handles).
/// </summary>
public sealed partial class WindowHandleTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 3;
    private const int QuestionsPerVisit = 4;

    private readonly string _dir = Path.Combine(Path.GetTempPath(), "truque-handles-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    [XvfbFact]
    public void Leaving_the_run_screens_gives_back_their_texture_and_sound_handles()
    {
        Directory.CreateDirectory(_dir);
        var data = Path.Combine(_dir, "data");
        Assert.True(UnlockedRuns.WriteTo(data));
        var script = Path.Combine(_dir, "visits.json");
        File.WriteAllText(script, VisitEveryRun());
        // A sound card the machine may lack: ALSA's null sink, so raylib's device opens and its handles count.
        var alsa = Path.Combine(_dir, "asound.conf");
        File.WriteAllText(alsa, "pcm.!default {\n  type null\n}\n");

        using var display = XvfbDisplay.Start();
        var run = ChildProcess.Run("dotnet",
            [GameProgram.DllPath, "--screenshot", Path.Combine(_dir, "end.png"), "--script", script, "--frames", "2", "--dev-keys", "--count-handles", "--data-dir", data],
            new Dictionary<string, string?> { ["DISPLAY"] = display.Name, ["WAYLAND_DISPLAY"] = null, ["ALSA_CONFIG_PATH"] = alsa },
            TimeSpan.FromSeconds(240), _dir);

        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}; stderr: {Tail(run.Error)}");
        // The window writes its log to the data folder's file (only errors reach the terminal).
        var counts = HandleLine().Matches(File.ReadAllText(Path.Combine(data, DataDirectory.LogFileName))).Select(Counts.From).ToList();
        var menus = counts.Where(c => c.Screen == GameScreens.MenuName).ToList();
        var runs = RunScreenNames.All.Count();
        Assert.True(menus.Count == 1 + Rounds * runs, $"{menus.Count} menu lines; the script did not visit every run: {Tail(run.Error)}");
        Assert.True(menus[0].Voices > 0, $"the sound device did not open or the menu plays nothing: {menus[0]}");
        Assert.All(RunScreenNames.All, name => Assert.Equal(Rounds, counts.Count(c => c.Screen == name)));

        // Voices (sound aliases and music streams) are never cached: as each menu starts again after a
        // run, the same ones sound as when it first started (its music). Textures (art per picture and
        // size step, a glyph atlas per font face, the liquid fields) and loaded sounds (one per clip)
        // are caches: art a left screen alone used is released once the next screen has drawn, the
        // rest is filled as each screen is first shown. Their count after the first round, which
        // shows every run screen once, is the bound: later visits add nothing to it (no leak).
        var first = menus[0];
        Assert.All(menus, menu => Assert.Equal(first.Voices, menu.Voices));
        var afterFirstRound = menus[runs];
        output.WriteLine($"menu first {first}; after round 1 {afterFirstRound}; last {menus[^1]}; {counts.Count} screens started");
        Assert.True(afterFirstRound.Sounds > 0, $"no one-shot sound was loaded: {afterFirstRound}");
        Assert.All(menus.Skip(runs + 1), menu => Assert.Equal(afterFirstRound with { }, menu));
        // Inside each run too, a later visit starts with what the first one started with.
        foreach (var name in RunScreenNames.All)
        {
            var visits = counts.Where(c => c.Screen == name).ToList();
            Assert.All(visits.Skip(2), visit => Assert.Equal(visits[1], visit));
        }
    }


    /// <summary>
    /// Through the menu into each run, forward over several questions with the developer keys and
    /// back to the first (so the next round shows the same ones), then out through the leave popup.
    /// </summary>
    private static string VisitEveryRun()
    {
        var steps = new List<object> { new { frames = 5 }, new { tap = "logo" }, new { frames = 40 } };
        for (var round = 0; round < Rounds; round++)
        {
            foreach (var name in RunScreenNames.All)
            {
                // Once a run was played, the menu opens on the runs' panel without the start popup.
                if (steps.Count == 3)
                {
                    steps.Add(new { tap = "PlayButton" });
                    steps.Add(new { frames = 3 });
                }
                steps.Add(new { tap = name + "Button" });
                steps.Add(new { frames = 20 });
                if (name == "QZ1Noob")
                {
                    // Its first question has answer buttons: a wrong one plays one-shot sounds (a heart
                    // is lost, and the menu gives it back) and moves no progress, so each round is alike.
                    steps.Add(new { answer = "wrong" });
                    steps.Add(new { frames = 30 });
                }
                for (var q = 1; q < QuestionsPerVisit; q++)
                {
                    steps.Add(new { key = "Right" });
                    steps.Add(new { frames = 8 });
                }
                for (var q = 1; q < QuestionsPerVisit; q++)
                {
                    steps.Add(new { key = "Left" });
                    steps.Add(new { frames = 2 });
                }
                steps.Add(new { key = "Escape" });
                steps.Add(new { frames = 10 });
                steps.Add(new { tap = "confirmLeaveYes" });
                steps.Add(new { frames = 20 });
                // The menu opens with the run's summary card over the runs' panel.
                steps.Add(new { tap = "summaryContinueButton" });
                steps.Add(new { frames = 10 });
            }
        }
        return JsonSerializer.Serialize(steps);
    }

    private static string Tail(string text) => string.Join('\n', text.Split('\n').TakeLast(15));

    [GeneratedRegex(@"handles: (\S+) textures (\d+) art (\d+) voices (-?\d+) sounds (-?\d+)")]
    private static partial Regex HandleLine();

    private sealed record Counts(string Screen, int Textures, int Art, int Voices, int Sounds)
    {
        public static Counts From(Match m) => new(m.Groups[1].Value, Int(m, 2), Int(m, 3), Int(m, 4), Int(m, 5));

        private static int Int(Match m, int group) => int.Parse(m.Groups[group].Value, CultureInfo.InvariantCulture);
    }
}

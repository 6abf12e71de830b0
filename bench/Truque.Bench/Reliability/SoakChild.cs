using Truque.Desktop.CommandLine;
using Truque.Engine.Core;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Bench.Reliability;

/// <summary>
/// `soak-child DIR SEED`: the game on DIR as the command line makes it (store file, folder lock),
/// played by the random player with a taste for answering, until it is killed. After every frame
/// whose progress changed it prints "ack " and the twelve counters and done flags: the frame has
/// ended, so its save is on disk, and this is what the player has been shown.
/// </summary>
internal static class SoakChild
{
    public const string Name = "soak-child";

    public static int Run(string dataDir, int seed)
    {
        using var folderLock = DataFolderLock.Acquire(dataDir);
        var host = HostFactory.Create(new LaunchOptions { DataDir = dataDir, Seed = seed }, echo: null);
        host.Screens.Loaded += (name, _) => Console.WriteLine("screen: " + name);
        var monkey = new MonkeyPlayer(host, seed, rightAnswerShare: 0.45);
        var random = new Random(seed);
        var last = "";
        Console.WriteLine("ready");
        while (true)
        {
            // Now and then pick a run from the menu, as the category buttons do, so every run is played.
            if (host.Screens.CurrentName == GameScreens.MenuName && random.Next(200) == 0)
            {
                monkey.Release();
                // Half the runs resume at a random question, so kills land in the puzzles deep in a run too.
                StartRun(host, (TypeOfQuestion)random.Next(4), (Dificulty)random.Next(3), random.Next(2) == 0 ? 0 : random.Next(GameController.QuestionsPerRun));
            }
            monkey.BeforeFrame();
            host.Step();
            var ack = Acknowledged();
            if (ack == last) continue;
            Console.WriteLine("ack " + ack);
            last = ack;
        }
    }

    /// <summary>What a run button does, for any run (locked ones too, so every run gets played).</summary>
    private static void StartRun(Host host, TypeOfQuestion category, Dificulty difficulty, int question)
    {
        var run = RunStart.Prepare(category, difficulty, question);
        Player.Save();
        host.Screens.Load(run);
    }

    private static string Acknowledged()
    {
        var counters = new List<int>();
        var flags = new List<int>();
        foreach (var category in Enum.GetValues<TypeOfQuestion>())
            foreach (var difficulty in Enum.GetValues<Dificulty>())
            {
                counters.Add(Player.Progress(category, difficulty));
                flags.Add(Player.Done(category, difficulty) ? 1 : 0);
            }
        return string.Join(',', counters) + " " + string.Join(',', flags);
    }
}

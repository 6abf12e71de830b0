/*
 * Plays scripted games in headless mode and judges them by their printed lines and by the store
 * they leave. Each test runs a script from the Flows folder on its own data folder, then starts a
 * second command, --print-store, on that folder to read the saved values. The game has to finish
 * first, since Store sees only what reached the disk.
 */
using static Truque.Desktop.Tests.CommandLine.CommandLineParserTests;

using Truque.Desktop.Tests.CommandLine;

namespace Truque.Desktop.Tests.Flows;

/// <summary>Whole games played through the command line's headless mode, as a player would.</summary>
public sealed class FlowScriptTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Scripts are looked up beside the test assembly, so a new one must be copied to the build
    /// output.
    /// </summary>
    private static string Flow(string name) => Path.Combine(AppContext.BaseDirectory, "Flows", name);

    /// <summary>
    /// Splits at the first '=' only, so a value may contain that sign itself. ToDictionary throws
    /// on a repeated key, so a key printed twice fails the test.
    /// </summary>
    private Dictionary<string, string> Store()
    {
        var (code, output, _) = Run(["--print-store", "--data-dir", _temp.Path]);
        Assert.Equal(0, code);
        return Lines(output).Select(l => l.Split('=', 2)).ToDictionary(p => p[0], p => p[1]);
    }

    [Fact]
    public void Answering_every_question_right_passes_the_checkpoint_once_and_wins_the_run()
    {
        var (code, output, error) = Run(["--headless", "--script", Flow("qz1noob-all-right.json"), "--seed", "1", "--data-dir", _temp.Path]);

        // Passes the error text as the message, so a failed script shows its reason and not just a
        // wrong exit code.
        Assert.True(code == 0, error);
        var lines = Lines(output);
        Assert.Single(lines, "CHECKPOINT");
        Assert.Single(lines, "YOU WIN");
        Assert.True(Array.IndexOf(lines, "CHECKPOINT") < Array.IndexOf(lines, "YOU WIN"));
        var store = Store();
        Assert.Equal("30", store["qzNoob"]);
        Assert.Equal("1", store["qzNoobDone"]);
    }

    [Fact]
    public void Five_wrong_answers_lose_the_run_and_open_the_game_over_screen()
    {
        var (code, output, error) = Run(["--headless", "--script", Flow("qz1noob-five-wrong.json"), "--data-dir", _temp.Path]);

        Assert.True(code == 0, error);
        var lines = Lines(output);
        Assert.Equal(5, lines.Count(l => l == "WRONG"));
        Assert.Single(lines, "You Lose");
        // A run prints a line for each screen it opens, so the last one tells where the player
        // ended up.
        Assert.Equal("screen: GameOver", lines.Last(l => l.StartsWith("screen: ")));
        Assert.Equal("0", Store()["qzNoob"]);
    }

    /// <summary>
    /// Both rows play the same script, so only the seed decides the reward. A change to the random
    /// draws made before the spin can alter which reward a seed gives.
    /// </summary>
    [Theory]
    [InlineData(3, "Reward 5: CONTINUE", "QZ1Noob")]
    [InlineData(1, "Reward 2: NOTHING", "MainMenu")]
    public void After_losing_the_seeded_wheel_decides_between_the_lost_run_and_the_menu(int seed, string reward, string lastScreen)
    {
        var (code, output, error) = Run(["--headless", "--script", Flow("qz1noob-lose-spin-continue.json"), "--seed", seed.ToString(), "--data-dir", _temp.Path]);

        Assert.True(code == 0, error);
        var lines = Lines(output);
        Assert.Single(lines, reward);
        Assert.Equal("screen: " + lastScreen, lines.Last(l => l.StartsWith("screen: ")));
        // The continue goes back without saving (the menu's start stored 5); the menu path saves 5 again.
        Assert.Equal("5", Store()["hearts"]);
        Assert.Equal("0", Store()["qzNoob"]);
    }
}

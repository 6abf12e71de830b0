/*
 * Takes run names from the solutions folder and plays each one on a full host with the shipped
 * texts. For each solution it checks that the controller stands at the same question, plays the
 * steps, and expects the index to rise by exactly one, closing the checkpoint when it shows. After
 * the last solution the win screen, the saved progress and the failure count are checked.
 */
using System.Text.Json;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

/// <summary>
/// Every shipped run that has a solutions file, started from the menu on a fresh store (the difficulty
/// below marked done, so the menu offers it) and played to its win by its own solution steps.
/// </summary>
[Collection("PlayerTests")]
public sealed class ShippedRunTests : PlayerTestBase
{
    public static TheoryData<string> SolvedRuns()
    {
        var runs = new TheoryData<string>();
        var solutions = Path.Combine(SpriteLibrary.DefaultContentDirectory, "solutions");
        // File names double as run screen names, and ordinal sorting keeps the cases in the same
        // order on every machine.
        foreach (var file in Directory.EnumerateFiles(solutions, "*.json").Order(StringComparer.Ordinal))
            runs.Add(Path.GetFileNameWithoutExtension(file));
        return runs;
    }

    [Theory]
    [MemberData(nameof(SolvedRuns))]
    public void Every_question_is_answered_right_by_its_solution_through_the_script_player(string runName)
    {
        Assert.True(RunScreenNames.TryParse(runName, out var category, out var difficulty), $"{runName} is not a run screen name");
        var content = SpriteLibrary.DefaultContentDirectory;
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(content, "strings.csv"), host.Log);
        // The store is attached before MenuPath.Unlock, so the unlocking is done with this host's
        // store in place.
        Player.Attach(host.Store);
        GameScreens.Register(host);
        MenuPath.Unlock(category, difficulty);
        MenuPath.StartRun(host, category, difficulty);

        using var solutions = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "solutions", runName + ".json")));
        var played = 0;
        foreach (var solution in solutions.RootElement.EnumerateArray())
        {
            var controller = GameController.instance!;
            var id = solution.GetProperty("questionID").GetInt32();
            // Guards the index used on the next line, and says where the run stood if the
            // solutions outnumber the questions.
            Assert.True(controller.QuestionCount < controller.questions.Count, $"at {controller.QuestionCount} of {controller.questions.Count} on {host.Screens.CurrentName}");
            Assert.Equal(id, controller.questions[controller.QuestionCount].questionID);
            var before = controller.QuestionCount;
            var player = ScriptRun.Play(host, solution.GetProperty("steps").GetRawText(), $"solution of {runName} Q{id}");
            Assert.Null(player.Error);
            host.Step(2);
            Assert.False(host.Log.Contains("WRONG"), $"{runName} Q{id}: a solution step answered wrong");
            Assert.Equal(before + 1, controller.QuestionCount);
            if (host.Find("checkPoint")!.ActiveInHierarchy) TapCheckpoint(host);
            played++;
        }
        // A solutions file with too few entries would pass the loop and fail here.
        Assert.Equal(GameController.QuestionsPerRun, played);
        Assert.True(host.Find("wonCategories")!.ActiveInHierarchy);
        Assert.Equal(GameController.QuestionsPerRun, Player.Progress(category, difficulty));
        Assert.True(Player.Done(category, difficulty));
        Assert.Equal(0, host.FailureCount);
    }

    private static void TapCheckpoint(Host host)
    {
        ScriptRun.Play(host, """[{"tap": "checkPointButton"}]""", "script", frameLimit: 100);
        // One further frame follows the tap before the next solution begins.
        host.Step();
    }
}

using System.Text.Json;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Scripting.Steps;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Records;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Flow;

/// <summary>
/// A shipped solution plays a question only with inputs its record declares: the desktop's legend
/// shows exactly those, so a solution that needs more is a question a player is not told how to play.
/// </summary>
public sealed class SolutionInputsTests
{
    /// <summary>The inputs, any one of which a record must declare, for a step to be one a player was shown.</summary>
    private static DeviceInput AcceptedFor(ScriptStep step) => step switch
    {
        TapStep or AnswerStep => DeviceInput.Tap,
        PressStep or ReleaseStep => DeviceInput.Hold,
        DragStep => DeviceInput.Drag,
        FingersStep => DeviceInput.Fingers,
        PinchStep => DeviceInput.Pinch,
        ShakeStep => DeviceInput.Shake,
        // Holding the phone some way: tipping it or turning it over (a shake may start from a pose too).
        AccelStep or LeanStep or PoseStep => DeviceInput.Tilt | DeviceInput.TurnOver | DeviceInput.Shake,
        _ => DeviceInput.None,
    };

    [Fact]
    public void Every_shipped_solution_uses_only_inputs_its_record_declares()
    {
        var kinds = QuestionKinds.Shipped();
        var content = SpriteLibrary.DefaultContentDirectory;
        var failures = new List<string>();
        var steps = 0;
        foreach (var run in RunScreenNames.All)
        {
            var records = RunScreen.LoadQuestions(new Host(), run).ToDictionary(r => r.questionID);
            using var solutions = JsonDocument.Parse(File.ReadAllText(Path.Combine(content, "solutions", run + ".json")));
            foreach (var solution in solutions.RootElement.EnumerateArray())
            {
                var id = solution.GetProperty("questionID").GetInt32();
                var declared = kinds.NeedsOf(records[id]);
                foreach (var step in Script.Parse(solution.GetProperty("steps").GetRawText(), $"{run} Q{id}").Steps)
                {
                    steps++;
                    var accepted = AcceptedFor(step);
                    if (accepted != DeviceInput.None && (accepted & declared) == 0)
                        failures.Add($"{run} Q{id} ({records[id].customType}): step {step.Number} {step.GetType().Name} needs {accepted}; the record declares {declared}");
                }
            }
        }
        Assert.True(steps > 300, $"only {steps} solution steps read: the walk found no solutions");
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }
}

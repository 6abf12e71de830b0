using System.Text.Json;
using Truque.Engine.Core;
using Truque.Engine.Scripting;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Testing;

/// <summary>Where a kind's form first ships: a run, the question's index in it and its ID.</summary>
public readonly record struct ShippedKindQuestion(string Run, int Index, int QuestionID)
{
    /// <summary>The first shipped question labelled <paramref name="label"/> ("TYPE" or "TYPE:VARIANT"), runs in name order.</summary>
    public static ShippedKindQuestion? FirstOf(QuestionKinds kinds, string contentDirectory, string label)
    {
        var folder = Path.Combine(contentDirectory, "questions");
        if (!Directory.Exists(folder)) return null;
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var records = QuestionListLoader.Load(file).Records;
            for (var i = 0; i < records.Count; i++)
            {
                if (kinds.Find(records[i].customType) is { } kind && kind.LabelOf(records[i]) == label)
                    return new ShippedKindQuestion(Path.GetFileNameWithoutExtension(file), i, records[i].questionID);
            }
        }
        return null;
    }

    /// <summary>
    /// A launch of the shipped game with its texts, seeded when <paramref name="seed"/> is given, set to
    /// open this question when its run loads.
    /// </summary>
    public Host NewHost(int? seed = null) => ShippedGame.At(Run, Index, seed);

    /// <summary>
    /// Plays this question's solution on the open run, then waits out a delayed right answer (some move
    /// on frames or seconds after the trick is done); the player, for its error.
    /// </summary>
    public ScriptPlayer PlaySolution(Host host, string source)
    {
        var player = ScriptRun.Play(host, SolutionSteps(SpriteLibrary.DefaultContentDirectory), source);
        var controller = GameController.instance!;
        for (var guard = 0; guard < 600 && controller.QuestionCount == Index; guard++) host.Step();
        return player;
    }

    /// <summary>Sets <paramref name="host"/> up to open this run at this question, as a run resumed there would.</summary>
    public void OpenOn(Host host)
    {
        GameScreens.PrepareFirstScreen(host, Run, Index);
    }

    /// <summary>The steps of this question's solution script in content/solutions, or an empty list.</summary>
    public string SolutionSteps(string contentDirectory)
    {
        var file = Path.Combine(contentDirectory, "solutions", Run + ".json");
        if (!File.Exists(file)) return "[]";
        using var solutions = JsonDocument.Parse(File.ReadAllText(file));
        foreach (var solution in solutions.RootElement.EnumerateArray())
            if (solution.GetProperty("questionID").GetInt32() == QuestionID) return solution.GetProperty("steps").GetRawText();
        return "[]";
    }
}

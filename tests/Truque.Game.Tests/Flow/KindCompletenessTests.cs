using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

/// <summary>
/// Walks the registry of question kinds: every kind and every form it comes in must ship in a
/// question whose solution plays it, through real input from a fresh store, to its right answer.
/// A kind without one fails here by its own name.
/// </summary>
[Collection("PlayerTests")]
public sealed class KindCompletenessTests : PlayerTestBase
{
    public static TheoryData<string> EveryKindAndForm()
    {
        var labels = new TheoryData<string>();
        foreach (var kind in QuestionKinds.Shipped().All)
            foreach (var label in kind.Labels()) labels.Add(label);
        return labels;
    }

    [Theory]
    [MemberData(nameof(EveryKindAndForm))]
    public void Ships_a_question_whose_solution_plays_it_to_its_right_answer(string label)
    {
        var shipped = ShippedKindQuestion.FirstOf(QuestionKinds.Shipped(), SpriteLibrary.DefaultContentDirectory, label);
        Assert.True(shipped is not null, $"{label}: no shipped question in content/questions plays this kind");
        var (run, index, id) = shipped.Value;

        var host = shipped.Value.NewHost();
        host.Screens.LoadNow(run);
        host.Step(2);
        var controller = GameController.instance!;
        Assert.Equal(id, controller.questions[controller.QuestionCount].questionID);

        var player = shipped.Value.PlaySolution(host, $"solution of {run} {id}");
        Assert.Null(player.Error);

        Assert.False(host.Log.Contains("WRONG"), $"{label} ({run} {id}): a solution step answered wrong");
        Assert.Equal(index + 1, controller.QuestionCount);
        Assert.Equal(0, host.FailureCount);
    }
}

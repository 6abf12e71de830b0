using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Testing;

namespace Truque.Game.Tests.Reliability;

/// <summary>
/// The short form of the stuck-state check (the long one is the bench's `stuck`): every shipped
/// question, a couple of seconds of random input, then its own solution from where it stands. The
/// seed is fixed, so a failure replays: `StuckCheck.Check(index, Seconds, Seed + index)` on its run.
/// </summary>
[Collection("PlayerTests")]
public sealed class StuckStateTests : PlayerTestBase
{
    public const double Seconds = 2;
    public const int Seed = 1;

    [Theory]
    [MemberData(nameof(ShippedRuns.Names), MemberType = typeof(ShippedRuns))]
    public void No_random_input_leaves_a_question_of_the_run_unsolvable(string runName)
    {
        var check = new StuckCheck(runName, SpriteLibrary.DefaultContentDirectory);
        var results = new List<StuckResult>();
        for (var i = 0; i < check.Questions; i++) results.Add(check.Check(i, Seconds, Seed + i));
        // Hearts that really ran out and questions the random input answered itself (on every retry) are not stuck.
        var stuck = results.Where(r => r.Outcome is StuckOutcome.Stuck or StuckOutcome.LeftTheRun).ToList();
        Assert.True(stuck.Count == 0, $"{stuck.Count} of {results.Count} questions not solved:\n{string.Join("\n", stuck)}");
        Assert.Equal(GameController.QuestionsPerRun, results.Count);
        Assert.Equal(0, check.Host.FailureCount);
    }
}

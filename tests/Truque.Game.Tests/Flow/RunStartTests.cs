/*
 * Spoils the player's state as a lost run would, then checks that RunStart.Open resets it and
 * lands on the requested question.
 */
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Tests.Flow;

[Collection("PlayerTests")]
public sealed class RunStartTests : PlayerTestBase
{
    [Fact]
    public void Opening_a_run_after_a_lost_one_gives_a_fresh_start_at_the_asked_question()
    {
        // The fixture isn't opened here, so that RunStart.Open does the opening. QZ1 differs from
        // the category asked for, which shows that it gets overwritten.
        var run = new RunFixture(RunFixture.Vertical(30), TypeOfQuestion.Games, Dificulty.ROOTS);
        (Player.lost, Player.hearts, Player.currentCategory) = (true, 1, TypeOfQuestion.QZ1);

        RunStart.Open(run.Host, TypeOfQuestion.Games, Dificulty.ROOTS, atQuestion: 7);
        run.Host.Step(3);

        Assert.Equal("GamesRoots", run.Host.Screens.CurrentName);
        Assert.Equal(7, run.Index);
        Assert.False(Player.lost);
        Assert.Equal(RunStart.StartHearts, Player.hearts);
        Assert.Equal((TypeOfQuestion.Games, Dificulty.ROOTS), (Player.currentCategory, Player.currentDificulty));
    }
}

/*
 * Tilts the simulated phone and checks where the hidden ducks of the pond question stand. The test
 * sets the input feed's acceleration, steps the host and compares each duck with a point between
 * its start and target positions.
 */
using System.Numerics;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The ducks that stand up as the phone tilts.</summary>
[Collection("PlayerTests")]
public sealed class DuckTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    /// <summary>
    /// The share is half the sideways acceleration, held between 0 and 1: 0.4 gives 0.2, 2.5 stops
    /// at 1 and -0.8 at 0.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.2f)]
    [InlineData(1f, 0.5f)]
    [InlineData(2.5f, 1f)]
    [InlineData(0f, 0f)]
    [InlineData(-0.8f, 0f)]
    public void Ducks_stand_the_tilt_share_of_the_way_from_start_to_target(float accelerationX, float share)
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.DUCK, questionPrefab = DuckTemplates.PondName, buttonsLayout = ButtonsLayout.SMALLER_GRID, whichButtonIsRight = 5 });
        var duck = run.Host.Screens.Current.FindComponent<Duck>()!;
        Assert.True(duck.read);
        run.Host.Input.Feed.Acceleration = new Vector3(accelerationX, -0.5f, 0);
        run.Host.Step(2);
        for (var i = 0; i < duck.hiddenDucks.Count; i++)
        {
            // At share 0 this is the start position, at share 1 the target.
            var expected = duck.startPositions[i] + (duck.targetPositions[i].AnchoredPosition - duck.startPositions[i]) * share;
            Assert.True(Vector2.Distance(expected, duck.hiddenDucks[i].AnchoredPosition) < 0.01f, $"duck {i} at {duck.hiddenDucks[i].AnchoredPosition}, expected {expected}");
        }
    }
}

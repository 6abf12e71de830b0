/*
 * Checks questions where a moving picture stands above vertical answer buttons. Animated puts the
 * chosen template in front of two plain questions and opens the run; the tests then step frames
 * and read the position or rotation of the animated parts, and the snail test also answers through
 * the buttons.
 */
using Truque.Game.Progress;
using Truque.Game.Puzzles.Gesture;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>Animated pictures above the answer buttons: they move once shown, and the buttons judge.</summary>
[Collection("PlayerTests")]
public sealed class AnimationPlusButtonsTests : PlayerTestBase
{
    private static RunFixture Animated(string template, int right)
    {
        var questions = RunFixture.Vertical(3);
        questions[0] = new QuestionConfigs
        {
            questionID = 1,
            customType = CustomTypes.ANIMATION_PLUS_BUTTONS,
            questionPrefab = template,
            titleType = TitleType.TEXT,
            buttonsLayout = ButtonsLayout.VERTICAL,
            whichButtonIsRight = right,
        };
        Player.hearts = 5;
        return new RunFixture(questions).Open();
    }

    [Fact]
    public void The_snails_move_once_shown_the_green_toward_the_flag_and_the_orange_away()
    {
        var run = Animated(SnailRaceTemplate.Name, right: 1);
        var helper = run.Host.Screens.Current.FindComponent<AnimationImageHelper>()!;
        Assert.All(helper.imagesAnimators, a => Assert.Equal("animate", a.CurrentStateName));
        var green = run.Get("greenSnail/picture");
        var orange = run.Get("orangeSnail/picture");
        // In two seconds the snails must pass 30 and -30, so opposite signs show opposite
        // directions and not mere jitter.
        run.Host.Step(120);
        Assert.True(green.LocalPosition.X > 30, $"green at {green.LocalPosition.X}");
        Assert.True(orange.LocalPosition.X < -30, $"orange at {orange.LocalPosition.X}");

        // The wrong answer costs a heart but leaves the question open for the right one.
        run.AnswerWrong();
        Assert.Equal(4, Player.hearts);
        run.AnswerRight();
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void The_clock_second_hand_ticks_counter_clockwise_a_step_a_second()
    {
        var run = Animated(BackwardClockTemplate.Name, right: 2);
        var hand = run.Get("secondHand/picture");
        var angles = new List<float>();
        // Three samples a second apart give two differences. Each must be close to 6 degrees, one
        // sixtieth of a full turn.
        for (var second = 0; second < 3; second++)
        {
            run.Host.Step(60);
            angles.Add(hand.LocalRotation);
        }
        // Counter-clockwise is a growing angle: the clock runs backwards.
        Assert.All(angles.Zip(angles.Skip(1)), p => Assert.InRange(p.Second - p.First, 5.9f, 6.1f));
        run.AssertNoFailures();
    }
}

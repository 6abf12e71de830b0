/*
 * Plays the tile sum through a real run: a fixture opens three questions with the sum first, the
 * accelerometer feed is set, tiles are tapped by name, and the result is read from the run's index
 * and the static Player.hearts. The acceleration has to be in place before the fourth pick, since
 * that pick triggers the judging. The last test skips the run and asks the kind's content check
 * which targets it accepts.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The upside-down sum, tapped on its tiles with the accelerometer held as a phone would be.</summary>
[Collection("PlayerTests")]
public sealed class SumClicksTests : PlayerTestBase
{
    private static readonly Vector3 Upright = new(0, -1, 0);
    private static readonly Vector3 UpsideDown = new(0, 1, 0);

    // Tiles 0-3 read 6 6 8 1 upright and 9 9 8 1 upside down: 27 only that way up.
    private static RunFixture Sum(int target = 27)
    {
        // Three questions leave one to move on to, so a right answer shows as index 1.
        var questions = RunFixture.Vertical(3);
        questions[0] = new QuestionConfigs { questionID = 1, customType = CustomTypes.SUM_CLICKS, questionPrefab = SumClicksTemplate.Name, sumValue = target, titleType = TitleType.TEXT };
        Player.hearts = 5;
        return new RunFixture(questions).Open();
    }

    public static TheoryData<string, int[], float, bool> Choices => new()
    {
        { "the four that read 27 upside down, held upside down", [0, 1, 2, 3], 1f, true },
        { "the same four, held upright", [0, 1, 2, 3], -1f, false },
        { "the same four, only tipped halfway", [0, 1, 2, 3], 0.5f, false },
        { "four that do not add up, upside down", [0, 2, 3, 5], 1f, false },
    };

    [Theory]
    [MemberData(nameof(Choices))]
    public void Four_tiles_are_right_only_adding_up_with_the_phone_upside_down(string _, int[] tiles, float y, bool right)
    {
        var run = Sum();
        // With y at 1 the tiles give 9 + 9 + 8 + 1 = 27; at -1 or 0.5 the same picks cost a heart.
        run.Host.Input.Feed.Acceleration = new Vector3(0, y, 0);
        foreach (var tile in tiles) run.Tap("number" + tile);

        // Judged in the frame the fourth tap's release arrived.
        Assert.Equal(right ? 1 : 0, run.Index);
        Assert.Equal(right ? 5 : 4, Player.hearts);
        if (!right)
        {
            // A wrong sum must leave nothing selected, or the next attempt would start from old
            // picks.
            var sum = run.Get("SumClicksTiles").GetComponent<SumClicks>()!;
            Assert.Equal((0, 0), (sum.numberOfClicked, sum.sum));
            Assert.All(sum.pieces, p => Assert.False(p.selected));
            Assert.All(sum.pieces, p => Assert.Equal(sum.btnUnpressedColor, p.GetComponent<Engine.Widgets.Image>()!.Color));
        }
        run.AssertNoFailures();
    }

    [Fact]
    public void Three_selected_and_one_taken_back_never_judge_and_the_fourth_pick_does()
    {
        var run = Sum();
        run.Host.Input.Feed.Acceleration = UpsideDown;
        // Tile 4 goes in and out again, so tile 2 is the fifth tap but the third selected tile.
        // Counting taps instead of selected tiles would judge too early.
        foreach (var tile in new[] { 0, 1, 4 }) run.Tap("number" + tile);
        run.Tap("number4");
        run.Tap("number2");
        Assert.Equal(0, run.Index);
        Assert.Equal(5, Player.hearts);
        run.Tap("number3");
        Assert.Equal(1, run.Index);
        run.AssertNoFailures();
    }

    [Fact]
    public void A_wrong_sum_with_one_heart_left_ends_the_run()
    {
        var run = Sum();
        // Set after Sum(), which puts the hearts back to 5.
        Player.hearts = 1;
        run.Host.Input.Feed.Acceleration = Upright;
        foreach (var tile in new[] { 0, 1, 2, 3 }) run.Tap("number" + tile);
        run.Host.Step(2);
        Assert.True(Player.lost);
        Assert.Equal(Screens.GameScreens.GameOverName, run.Host.Screens.CurrentName);
        run.AssertNoFailures();
    }

    [Theory]
    [InlineData(27, true)]
    [InlineData(18, true)]
    [InlineData(36, false)]
    [InlineData(81, false)]
    public void Only_sums_some_four_tiles_reach_pass_the_content_check(int target, bool reachable)
    {
        // An empty problem list means the target can be reached.
        var problems = new SumClicksKind().Check(new QuestionConfigs { customType = CustomTypes.SUM_CLICKS, sumValue = target });
        Assert.Equal(reachable, !problems.Any());
    }
}

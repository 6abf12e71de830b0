/*
 * Opens the find-the-smallest question on two templates, taps a wrong object and then the right
 * one. The first tap must cost one of five hearts and keep the question open; the second must
 * advance the run.
 */
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

/// <summary>The smallest thing on the board, found by a tap.</summary>
[Collection("PlayerTests")]
public sealed class ClickOnSmallestTests : PlayerTestBase
{
    private static RunFixture Open(QuestionConfigs question, int hearts = 5) => RunFixture.FirstIs(question, length: 3, hearts: hearts);

    /// <summary>
    /// The answer has the same object name on both templates, so a row names just the wrong object.
    /// </summary>
    [Theory]
    [InlineData(SmallestTemplates.StarsName, "star4")]
    [InlineData(SmallestTemplates.DiceName, "dieOne")]
    public void Only_the_smallest_thing_is_right(string template, string other)
    {
        var run = Open(new QuestionConfigs { customType = CustomTypes.CLICK_ON_SMALLEST, questionPrefab = template, buttonsLayout = ButtonsLayout.NONE });
        run.Tap(other);
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        run.Tap(SmallestTemplates.RightName);
        Assert.Equal(1, run.Index);
    }
}

/*
 * Tests the draw-an-X question at two levels. The Strokes rows feed end points straight into the
 * intersection function, while the other tests draw with a simulated finger through Stroke and
 * watch the DrawInput component. A second stroke triggers the judging: a crossing answers right
 * after half a second, and a miss costs a heart and clears both strokes.
 */
using System.Numerics;
using Truque.Game.Progress;
using Truque.Game.Puzzles.Drag;
using Truque.Game.Records;
using Truque.Game.Tests.Flow;

namespace Truque.Game.Tests.Kinds;

[Collection("PlayerTests")]
public sealed class DrawXTests : PlayerTestBase
{
    /// <summary>
    /// Touching at an end counts as crossing, but parallel, collinear and zero-length strokes
    /// don't. In the last row the extended lines would meet at (5, 5), beyond the ends (4, 4) and
    /// (6, 4).
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, bool> Strokes => new()
    {
        { "an X", new(0, 0), new(10, 10), new(10, 0), new(0, 10), true },
        { "a V meeting at a shared end", new(0, 10), new(5, 0), new(5, 0), new(10, 10), true },
        { "a T whose stem ends on the bar", new(0, 10), new(10, 10), new(5, 0), new(5, 10), true },
        { "parallel strokes", new(0, 0), new(10, 0), new(0, 5), new(10, 5), false },
        { "collinear overlapping strokes", new(0, 0), new(10, 0), new(5, 0), new(15, 0), false },
        { "a tap (zero length) on the other stroke", new(5, 5), new(5, 5), new(0, 0), new(10, 10), false },
        { "strokes that would cross only if longer", new(0, 0), new(4, 4), new(10, 0), new(6, 4), false },
    };

    [Theory]
    [MemberData(nameof(Strokes))]
    public void Two_strokes_cross_by_their_end_points_alone(string _, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, bool crosses)
    {
        Assert.Equal(crosses ? 1 : 0, DrawInput.get_line_intersection(p0.X, p0.Y, p1.X, p1.Y, p2.X, p2.Y, p3.X, p3.Y));
    }

    private static RunFixture DrawX() =>
        RunFixture.FirstIs(new QuestionConfigs { customType = CustomTypes.DRAW_X, questionPrefab = DrawXTemplate.Name }, length: 3, hearts: 5);

    private static void Stroke(RunFixture run, Vector2 from, Vector2 to)
    {
        var feed = run.Host.Input.Feed;
        for (var i = 0; i <= 6; i++)
        {
            // A curved path: only where the finger went down and came up counts.
            var bulge = new Vector2(0, 80f * MathF.Sin(MathF.PI * i / 6f));
            feed.SetFinger(0, Vector2.Lerp(from, to, i / 6f) + bulge);
            run.Host.Step();
        }
        // The bulge peaks at 80 halfway, and its sine is not exactly zero at the last sample, so
        // the finger is set on the precise end point before it lifts.
        feed.SetFinger(0, to);
        run.Host.Step();
        feed.LiftFinger(0);
        run.Host.Step();
    }

    [Fact]
    public void An_X_drawn_anywhere_moves_on_half_a_second_later_and_a_miss_costs_a_heart_and_wipes_the_strokes()
    {
        var run = DrawX();
        Stroke(run, new(300, 600), new(500, 900));
        // This stroke runs parallel to the first, 400 units to its right, so the pair can't cross.
        Stroke(run, new(700, 600), new(900, 900));
        Assert.Equal(4, Player.hearts);
        Assert.Equal(0, run.Index);
        var draw = run.Host.Screens.Current.FindComponent<DrawInput>()!;
        Assert.Equal(0, draw._count);
        Assert.All(draw._lines, stroke => Assert.False(stroke?.ActiveSelf ?? false));
        Assert.Contains(((Engine.Audio.RecordingAudioDevice)run.Host.Audio.Device).Texts, t => t.Contains(Truque.Game.Audio.ClipNames.Scribble));

        Stroke(run, new(300, 600), new(800, 1100));
        // The two diagonals meet at (550, 850).
        Stroke(run, new(800, 600), new(300, 1100));
        Assert.Equal(0, run.Index);
        run.Host.Step(40);
        Assert.Equal(1, run.Index);
        Assert.Equal(4, Player.hearts);
        // Error-level lines are accepted only if they start with "A: ".
        Assert.All(run.Host.Log.Lines.Where(l => l.Level == Engine.Core.LogLevel.Error), l => Assert.StartsWith("A: ", l.Text));
        run.AssertNoFailures();
    }

    [Fact]
    public void The_clue_popup_discards_a_first_stroke_and_a_press_during_the_delay_draws_no_third()
    {
        var run = DrawX();
        Stroke(run, new(300, 600), new(800, 1100));
        run.Tap("clueButton");
        run.Host.Step();
        run.Tap("clueCloseButton");
        run.Host.Step();
        Stroke(run, new(800, 600), new(300, 1100));
        var draw = run.Host.Screens.Current.FindComponent<DrawInput>()!;
        // This stroke would have crossed the one drawn before the popup. A count of 1 and
        // untouched hearts show that it was taken as a new first stroke.
        Assert.Equal(1, draw._count);
        Assert.Equal(5, Player.hearts);

        Stroke(run, new(300, 600), new(800, 1100));
        Assert.Equal(2, draw._count);
        Stroke(run, new(500, 500), new(500, 1200));
        Assert.Equal(0, draw._count);
        // The press during the delay has reset the count, yet the two line objects are still the
        // only ones, and the answer already pending goes through.
        Assert.Equal(2, draw.Owner.Children.Count(c => c.GetComponent<Engine.Widgets.LineGraphic>() != null));
        run.Host.Step(40);
        Assert.Equal(1, run.Index);
        Assert.Equal(5, Player.hearts);
    }
}

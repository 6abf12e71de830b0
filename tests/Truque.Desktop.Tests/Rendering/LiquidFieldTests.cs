/*
 * Checks the field of values and the pixel box that LiquidField builds from round drops. Drops are
 * gathered with Add, Compute turns them into a box clipped to the given size, and ValueAt and
 * Pixels then read the result, so the reads follow a Compute. Clear empties the drops before the
 * next frame. The expected numbers follow the falloff (1 - d²/r²)², with d measured from a pixel's
 * middle.
 */
using System.Numerics;
using Truque.Desktop.Rendering;

namespace Truque.Desktop.Tests.Rendering;

public sealed class LiquidFieldTests
{
    [Fact]
    public void A_drop_is_full_at_its_centre_fades_to_nothing_at_its_rim_and_sets_the_box_around_it()
    {
        var field = new LiquidField();
        // The half offsets put the drop on the middle of pixel (50, 40), so the distance there is
        // 0 and the value is 1.
        field.Add(new Vector2(50.5f, 40.5f), 10f);

        Assert.True(field.Compute(200, 100));

        Assert.Equal((38, 28, 25, 25), (field.X, field.Y, field.Width, field.Height));
        Assert.Equal(1f, field.ValueAt(50, 40), 3);
        Assert.InRange(field.ValueAt(55, 40), 0.55f, 0.57f); // (1 - 0.25)²
        Assert.Equal(0f, field.ValueAt(61, 40));
        // Four bytes a pixel, rows counted from the box's corner: ((40 - 28) * 25 + (50 - 38)) * 4
        // = 1248.
        var centre = ((40 - field.Y) * field.Width + (50 - field.X)) * 4;
        Assert.Equal(new byte[] { 255, 255, 255, 255 }, field.Pixels.Slice(centre, 4).ToArray());
        Assert.Equal(0, field.Pixels[3]); // the box's corner is outside the drop
    }

    [Fact]
    public void Drops_that_touch_add_up_between_them_and_drops_apart_leave_a_gap()
    {
        var touching = new LiquidField();
        touching.Add(new Vector2(40.5f, 50.5f), 10f);
        touching.Add(new Vector2(52.5f, 50.5f), 10f);
        touching.Compute(100, 100);
        var apart = new LiquidField();
        apart.Add(new Vector2(20.5f, 50.5f), 10f);
        apart.Add(new Vector2(80.5f, 50.5f), 10f);
        apart.Compute(100, 100);

        // Halfway between the touching pair, each blob alone gives (1 - 0.36)² = 0.41.
        Assert.InRange(touching.ValueAt(46, 50), 0.8f, 0.84f);
        Assert.Equal(0f, apart.ValueAt(50, 50));
        Assert.Equal(1f, apart.ValueAt(80, 50), 3);
    }

    /// <summary>
    /// With radius 10 the first drop ends at x = -20 and the second starts at y = 120, so neither
    /// reaches the 100 by 100 field.
    /// </summary>
    [Theory]
    [InlineData(-30f, 50f)]
    [InlineData(50f, 130f)]
    [InlineData(float.NaN, 50f)]
    public void Drops_wholly_outside_the_field_or_not_finite_give_no_box(float x, float y)
    {
        var field = new LiquidField();
        field.Add(new Vector2(x, y), 10f);

        Assert.False(field.Compute(100, 100));
        Assert.Equal(0, field.Pixels.Length);
    }

    [Fact]
    public void A_drop_over_the_field_edge_is_clipped_to_the_field_and_a_second_compute_starts_afresh()
    {
        var field = new LiquidField();
        field.Add(new Vector2(2f, 3f), 10f);
        Assert.True(field.Compute(100, 100));
        Assert.Equal((0, 0), (field.X, field.Y));
        Assert.Equal(field.Width * field.Height * 4, field.Pixels.Length);

        field.Clear();
        field.Add(new Vector2(60.5f, 60.5f), 5f);
        Assert.True(field.Compute(100, 100));
        // The first drop's place lies outside the new box, and must read 0 rather than a value
        // left from before.
        Assert.Equal(0f, field.ValueAt(2, 3));
        Assert.Equal(1f, field.ValueAt(60, 60), 3);
    }

    [Fact]
    public void Drops_that_spread_over_a_bigger_box_after_the_first_frame_allocate_nothing()
    {
        var field = new LiquidField();
        field.Add(new Vector2(50.5f, 50.5f), 5f);
        field.Compute(200, 200);

        field.Clear();
        field.Add(new Vector2(20.5f, 20.5f), 10f);
        field.Add(new Vector2(180.5f, 180.5f), 10f);
        // Counting starts after the Adds, so the measured span holds just Compute and an assertion
        // on its result. The box now runs nearly corner to corner, so room sized to the first
        // small drop would have to grow here.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(field.Compute(200, 200));

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(1f, field.ValueAt(180, 180), 3);
    }
}

/*
 * Checks curve evaluation and the Bezier helpers against values worked out by hand. A table of
 * named curves, times and results feeds one theory, which builds the curve from its name through a
 * small factory. Separate tests cover key order, curves with no key or one key, and evaluation
 * without allocation.
 */
using Truque.Engine.Services;

namespace Truque.Engine.Tests.Services;

[Collection(AllocationChecks.Name)]
public sealed class CurveTests
{
    /// <summary>
    /// Times outside the keys take the value of the nearest end key, and NaN gives 0. Ease in-out
    /// at 0.25 is 3t² - 2t³ = 0.1875 - 0.03125 = 0.15625; ease out there is 1 - 0.75² = 0.4375.
    /// </summary>
    public static TheoryData<string, float, float> Points => new()
    {
        { "ease in-out", -1f, 0f }, { "ease in-out", 0f, 0f }, { "ease in-out", 0.25f, 0.15625f },
        { "ease in-out", 0.5f, 0.5f }, { "ease in-out", 1f, 1f }, { "ease in-out", 2f, 1f },
        { "ease out", 0f, 0f }, { "ease out", 0.25f, 0.4375f }, { "ease out", 0.5f, 0.75f }, { "ease out", 1f, 1f },
        { "linear", 0.25f, 0.25f }, { "linear", 0.5f, 0.5f }, { "linear", 1.5f, 1f }, { "linear", float.NaN, 0f },
        { "three keys", 0.5f, 10f }, { "three keys", 0.75f, 5f }, { "three keys", -4f, 0f }, { "three keys", 9f, 0f },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void Evaluate_follows_the_keys_and_clamps_outside_them(string curve, float t, float expected)
    {
        Assert.Equal(expected, Make(curve).Evaluate(t), 5);
    }

    [Fact]
    public void Keys_given_out_of_order_are_sorted_and_an_empty_curve_is_zero()
    {
        // The later key comes first on purpose. Once sorted, the two keys form a straight line, so
        // 0.3 gives 0.3.
        var curve = new Curve(new Keyframe(1, 1, 1, 1), new Keyframe(0, 0, 1, 1));
        Assert.Equal(0.3f, curve.Evaluate(0.3f), 5);
        Assert.Equal(0f, new Curve().Evaluate(0.5f));
        Assert.Equal(4f, new Curve(new Keyframe(0.5f, 4)).Evaluate(0.9f));
    }

    [Fact]
    public void Evaluate_allocates_nothing()
    {
        var curve = Curve.EaseOut();
        // Starts the sum at zero, since ease out at 0.5 is 0.75, and makes the first call before
        // the byte count is read. The 1001 samples average about two thirds, so the sum ends near
        // 667.
        float sum = curve.Evaluate(0.5f) - 0.75f;
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i <= 1000; i++)
            sum += curve.Evaluate(i / 1000f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.InRange(sum, 600f, 700f);
    }

    private static Curve Make(string name) => name switch
    {
        "ease in-out" => Curve.EaseInOut(),
        "ease out" => Curve.EaseOut(),
        "linear" => Curve.Linear(),
        "three keys" => new Curve(new Keyframe(0, 0), new Keyframe(0.5f, 10), new Keyframe(1, 0)),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// At t = 0.5 the cubic's two controls weigh 3/8 each, so y = 0.375 * 10 * 2 = 7.5. The
    /// quadratic's one control weighs 1/2, so it needs a height of 15 to reach the same 7.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(1f, 10f, 0f)]
    [InlineData(0.5f, 5f, 7.5f)]
    public void Bezier_helpers_start_and_end_on_their_points_and_bend_toward_the_controls(float t, float x, float y)
    {
        var p0 = new System.Numerics.Vector3(0, 0, 0);
        var p1 = new System.Numerics.Vector3(10, 0, 0);
        // Cubic with both controls 10 above the middle; quadratic with its one control there.
        var cubic = Curve.CalculateBezier(p0, p1, new System.Numerics.Vector3(0, 10, 0), new System.Numerics.Vector3(10, 10, 0), t);
        var quadratic = Curve.CalculateBezier(p0, p1, new System.Numerics.Vector3(5, 15, 0), t);

        Assert.Equal(x, cubic.X, 3);
        Assert.Equal(y, cubic.Y, 3);
        Assert.Equal(x, quadratic.X, 3);
        Assert.Equal(y, quadratic.Y, 3);
    }
}

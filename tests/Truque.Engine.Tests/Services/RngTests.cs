/*
 * Checks a seeded random generator for repeatable sequences, range limits, even spread and
 * allocation-free drawing. The seeds are fixed, so the statistical check gives the same counts on
 * every run and cannot fail by chance. The class joins the shared allocation collection, whose
 * test classes xUnit does not run in parallel with one another.
 */
using Truque.Engine.Services;

namespace Truque.Engine.Tests.Services;

[Collection(AllocationChecks.Name)]
public sealed class RngTests
{
    [Fact]
    public void A_seed_fixes_the_sequence_and_reseeding_starts_it_again()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        // ToList draws the numbers now; a lazy query would draw again from the advanced generator
        // whenever it was compared.
        var first = Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)).ToList();

        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => b.Range(0, 1000)));
        a.Reseed(42);
        Assert.Equal(first, Enumerable.Range(0, 20).Select(_ => a.Range(0, 1000)));
        Assert.NotEqual(first, Enumerable.Range(0, 20).Select(_ => new Rng(43).Range(0, 1000)));
    }

    [Theory]
    [InlineData(0, 4)]
    [InlineData(-3, 2)]
    [InlineData(5, 2)]
    [InlineData(-1, -4)]
    public void Range_gives_every_value_of_the_half_open_interval_evenly_and_nothing_else(int min, int max)
    {
        var rng = new Rng(7);
        var counts = new Dictionary<int, int>();
        const int draws = 40_000;
        for (int i = 0; i < draws; i++)
        {
            int value = rng.Range(min, max);
            counts[value] = counts.GetValueOrDefault(value) + 1;
        }

        // With min above max the open end is still max: (5, 2) gives 3, 4 and 5, hence the start
        // at max + 1.
        var expected = min < max ? Enumerable.Range(min, max - min) : Enumerable.Range(max + 1, min - max);
        Assert.Equal(expected.Order(), counts.Keys.Order());
        double share = (double)draws / counts.Count;
        // For (0, 4) the share is 10,000, so each count must lie between 9,000 and 11,000.
        Assert.All(counts.Values, n => Assert.InRange(n, share * 0.9, share * 1.1));
    }

    [Fact]
    public void Edge_ranges_stay_inside_their_bounds()
    {
        var rng = new Rng(1);
        Assert.Equal(5, rng.Range(5, 5));
        Assert.Equal(3, rng.Range(3, 4));
        for (int i = 0; i < 1000; i++)
        {
            Assert.InRange(rng.Range(int.MinValue, int.MaxValue), int.MinValue, int.MaxValue - 1);
            Assert.InRange(rng.Range(int.MaxValue, int.MinValue), int.MinValue + 1, int.MaxValue);
            // 0.99999994f is the largest float below 1, so 1 itself is excluded.
            Assert.InRange(rng.Value(), 0f, 0.99999994f);
        }
    }

    [Fact]
    public void Drawing_allocates_nothing()
    {
        var rng = new Rng(3);
        // One call to each method beforehand keeps first-call costs out of the measurement.
        rng.Range(0, 10);
        rng.Value();
        long before = GC.GetAllocatedBytesForCurrentThread();
        long sum = 0;
        for (int i = 0; i < 1000; i++)
            sum += rng.Range(0, 10) + (int)rng.Value();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Value is below 1 and casts to 0, so 1000 draws of at most 9 give at most 9000.
        Assert.InRange(sum, 1, 9000);
    }
}

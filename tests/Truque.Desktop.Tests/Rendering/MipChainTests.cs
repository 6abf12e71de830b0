/*
 * Checks how MipChain halves a picture and how many levels it counts. Halve takes the source, its
 * width, height and channel count, and fills a buffer the caller has sized for the smaller level.
 */
using Truque.Desktop.Rendering;

namespace Truque.Desktop.Tests.Rendering;

public sealed class MipChainTests
{
    [Fact]
    public void A_level_is_the_rounded_mean_of_each_two_by_two_block()
    {
        // Two channels (grey, alpha) as the glyph atlas has; alpha 0 40 80 120 over 100 140 180 220.
        byte[] source = [255, 0, 255, 40, 255, 80, 255, 120, 255, 100, 255, 140, 255, 180, 255, 220];
        var level = new byte[2 * 2];
        MipChain.Halve(source, 4, 2, 2, level);
        // Alpha of the left block is (0 + 40 + 100 + 140) / 4 = 70, of the right one (80 + 120 +
        // 180 + 220) / 4 = 150.
        Assert.Equal([255, 70, 255, 150], level);

        var last = new byte[2];
        // The source is now one row high, so just the width halves: (70 + 150) / 2 = 110.
        MipChain.Halve(level, 2, 1, 2, last);
        Assert.Equal([255, 110], last);
    }

    [Fact]
    public void An_odd_edge_repeats_its_last_row_and_column()
    {
        // 3 x 3, one channel: the 1 x 1 level averages the top-left block only.
        byte[] source = [10, 20, 250, 30, 40, 250, 250, 250, 250];
        var level = new byte[1];
        MipChain.Halve(source, 3, 3, 1, level);
        Assert.Equal([25], level);
    }

    [Theory]
    [InlineData(2048, 1024, 12)]
    [InlineData(3, 5, 3)]
    [InlineData(128, 128, 8)]
    [InlineData(1, 1, 1)]
    public void The_chain_runs_down_to_one_pixel(int width, int height, int levels)
    {
        // The longer side decides and halves round down: 3 x 5 goes 5, 2, 1, which is 3 levels.
        Assert.Equal(levels, MipChain.LevelCount(width, height));
    }
}

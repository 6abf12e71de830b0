using Truque.Desktop.Rendering;

namespace Truque.Desktop.Tests.Rendering;

public sealed class ArtBucketTests
{
    [Theory]
    // A breathing squash of the mascot's body, one pixel a frame: one texture.
    [InlineData(256f, 255f, 256, 256)]
    [InlineData(256f, 246f, 256, 256)]
    [InlineData(102f, 128f, 112, 128)]
    [InlineData(105f, 128f, 112, 128)]
    [InlineData(128f, 61f, 128, 64)]
    // A growing scale still rounds the longest side up in 64s, keeping the shape.
    [InlineData(300f, 150f, 320, 160)]
    [InlineData(5000f, 100f, 2048, 48)]
    [InlineData(10f, 64f, 16, 64)]
    public void Art_is_rasterised_at_a_few_sizes_whatever_size_it_is_drawn(float width, float height, int bucketWidth, int bucketHeight)
    {
        Assert.Equal((bucketWidth, bucketHeight), ArtTextures.BucketSize(width, height));
    }
}

using System.Numerics;
using Truque.Testing;

namespace Truque.Engine.Tests.Text;

[Collection(AllocationChecks.Name)]
public class LabelWarmUpTests
{
    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, -1)]
    public void A_label_warmed_up_with_a_long_sample_lays_out_its_next_texts_without_allocating(bool warmUp, long expected)
    {
        TextLabel? label = null;
        var t = new TestHost(s =>
        {
            var o = Canvas.Create(s).CreateChild("slot");
            o.Size = new Vector2(80, 80);
            label = o.AddComponent<TextLabel>();
            label.AutoSize = true;
            label.MaxSize = 60;
        });
        t.Step();
        if (warmUp) label!.WarmUp("Wwwwwwwwwwww");

        // Lays a first text out once, as any label's first showing does with the code paths warm.
        label!.Text = "W";
        label.ForceLayout();
        var before = GC.GetAllocatedBytesForCurrentThread();
        label.Text = "Q";
        label.ForceLayout();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Q", label.Text);
        // Without the warm-up the layout grows its buffers there and then.
        if (expected == 0) Assert.Equal(0, bytes);
        else Assert.True(bytes > 0);
    }
}

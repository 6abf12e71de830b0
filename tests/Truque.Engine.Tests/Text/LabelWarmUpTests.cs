using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;

namespace Truque.Engine.Tests.Text;

[Collection(AllocationChecks.Name)]
public class LabelWarmUpTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_label_warmed_up_at_set_up_shows_its_first_text_without_allocating(bool warmedUp)
    {
        TextLabel? other = null, label = null;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            other = Slot(canvas, "other");
            label = Slot(canvas, "slot");
        });
        t.Step();
        // Another label takes the code paths first, so only this label's own first layout is measured.
        other!.Text = "W";
        other.ForceLayout();
        other.Text = "Q";
        other.ForceLayout();
        if (warmedUp) label!.WarmUp("Wwwwwwwwwwww");

        var before = GC.GetAllocatedBytesForCurrentThread();
        label!.Text = "Q";
        label.ForceLayout();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal("Q", label.Text);
        // Never laid out, a label makes its layout in the frame its first text is shown.
        if (warmedUp) Assert.Equal(0, bytes);
        else Assert.True(bytes > 0, "a cold label's first layout allocated nothing");
    }

    private static TextLabel Slot(ScreenObject parent, string name)
    {
        var o = parent.CreateChild(name);
        o.Size = new Vector2(80, 80);
        var label = o.AddComponent<TextLabel>();
        label.AutoSize = true;
        label.MaxSize = 60;
        return label;
    }
}

/*
 * Checks a text label inside a real screen tree: when it redoes its layout, and how layout
 * coordinates map to the object's own space. LabelOfSize builds a canvas with one sized child and
 * returns the host with the label. After a change most tests read label.Layout directly, which
 * must then reflect the new text, setting or size.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Text;
using Truque.Engine.Widgets;
using Truque.Testing;

namespace Truque.Engine.Tests.Text;

public sealed class TextLabelTests
{
    private static (TestHost Host, TextLabel Label) LabelOfSize(float width, float height)
    {
        var host = new TestHost(screen =>
        {
            ScreenObject canvas = Canvas.Create(screen);
            ScreenObject title = canvas.CreateChild("title");
            title.Size = new Vector2(width, height);
            title.AddComponent<TextLabel>();
        });
        // The host's set-up callback adds the label, so it is looked up by name once the host
        // exists.
        return (host, host.Get("title").GetComponent<TextLabel>()!);
    }

    [Fact]
    public void Auto_size_follows_the_text_and_the_rect_size()
    {
        var (host, label) = LabelOfSize(400f, 100f);
        label.AutoSize = true;
        label.MinSize = 10f;
        label.MaxSize = 60f;

        label.Text = "Sim";
        label.ForceLayout();
        Assert.Equal(60f, label.LaidOutFontSize);

        label.Text = "Qual destas frases tem mais palavras do que parece à primeira vista?";
        float longTextSize = label.Layout.FontSize;
        Assert.True(longTextSize < 40f, $"chose {longTextSize}");

        // The label's own settings do not change here; resizing its owner alone must trigger a new
        // layout.
        label.Owner.Size = new Vector2(800f, 400f);
        Assert.True(label.Layout.FontSize > longTextSize);
        host.AssertNoFailures();
    }

    [Fact]
    public void An_unchanged_label_keeps_its_layout_and_a_setting_change_redoes_it()
    {
        var (_, label) = LabelOfSize(300f, 200f);
        label.Text = "left";
        float leftX = label.Layout.Lines[0].X;

        label.Alignment = HorizontalAlignment.Right;
        TextLine right = label.Layout.Lines[0];

        Assert.Equal(0f, leftX);
        // Right alignment puts the end of the line on the rect's right edge, at 300. The last
        // argument compares to three decimals.
        Assert.Equal(300f, right.X + right.Width, 3);
    }

    [Fact]
    public void Layout_points_convert_to_the_objects_y_up_local_space()
    {
        var (_, label) = LabelOfSize(200f, 100f);
        label.Text = "A";
        GlyphQuad a = label.Layout.Glyphs[0];

        RectF local = label.ToLocalRect(a.X, a.Y, a.Width, a.Height);

        // The default pivot is the centre: the rect's top edge is y = +50 in local space.
        Assert.Equal(-100f + a.X, local.X, 3);
        Assert.Equal(50f - a.Y, local.YMax, 3);
        // Y flips between the spaces, so the glyph's top-left corner is (X, YMax) locally;
        // converting it back must return the starting point.
        Assert.Equal(new Vector2(a.X, a.Y), label.ToLayoutPoint(new Vector2(local.X, local.YMax)));
    }
}

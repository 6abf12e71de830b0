/*
 * Checks text whose link tags are stripped for display and turned into clickable words. Setting
 * the text records, per link name, the character spans in charsIdForClass; after a frame,
 * areaForClass holds the matching rectangles, and the LinkButton child of that name uses them to
 * decide hits. The button's state is written back into the colour tag in front of a span. Tests
 * build a LinkLabel, set the text, step once so that the areas exist, then tap or hover at glyph
 * centres.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Tests.Widgets;

[Collection(AllocationChecks.Name)]
public sealed class TextWithEventsTests
{
    /// <summary>
    /// Only the link tags are removed for display. "Click " takes indices 0 to 5 and the colour
    /// tag, 17 characters, takes 6 to 22, so "here" is 23 to 26.
    /// </summary>
    private const string ClickGo = "Click <color=#000000FF><a href=Go>here</a></color> now";

    [Fact]
    public void Links_vanish_from_the_displayed_text_and_wake_their_button()
    {
        var kit = new LinkLabel(900, 300, "Go", "Unused");
        kit.Text.text = ClickGo + " <a href=Nobody>x</a>";

        Assert.Equal("Click <color=#000000FF>here</color> now x", kit.Text.text);
        // Spans are inclusive at both ends and count the colour tags that stay in the displayed
        // text.
        Assert.Equal([(23, 26)], kit.Text.charsIdForClass["Go"]);
        Assert.Equal([(40, 40)], kit.Text.charsIdForClass["Nobody"]);
        Assert.True(kit.Host.Get("title/Go").ActiveSelf);
        Assert.False(kit.Host.Get("title/Unused").ActiveSelf);
        // A link name without a button still gets its span, but no child object is made for it.
        Assert.Null(kit.Host.Host.Find("title/Nobody"));
        kit.Host.AssertNoFailures();
    }

    /// <summary>
    /// A -1 in first1 means that no second span is expected. In the first case "two" belongs to B,
    /// so A holds 0 to 2 and 8 to 12 only.
    /// </summary>
    [Theory]
    [InlineData("<a href=A>one</a> <a href=B>two</a> <a href=A>three</a>", "one two three", "A", 0, 2, 8, 12)]
    [InlineData("<a href=A>two\nlines</a>", "two\nlines", "A", 0, 8, -1, -1)]
    [InlineData("plain text", "plain text", null, -1, -1, -1, -1)]
    public void Spans_are_recorded_per_name_in_text_order(string source, string shown, string? name, int first0, int last0, int first1, int last1)
    {
        var kit = new LinkLabel(900, 300);
        kit.Text.text = source;

        Assert.Equal(shown, kit.Text.text);
        if (name == null)
        {
            Assert.Empty(kit.Text.charsIdForClass);
            return;
        }
        var spans = kit.Text.charsIdForClass[name];
        Assert.Equal((first0, last0), spans[0]);
        if (first1 >= 0) Assert.Equal((first1, last1), spans[1]);
        else Assert.Single(spans);
    }

    [Fact]
    public void Emptying_the_text_forgets_spans_and_areas()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = ClickGo;
        kit.Host.Step();
        // Guards the check below: without a filled area first, an empty one afterwards would prove
        // nothing.
        Assert.NotEmpty(kit.Text.areaForClass);

        kit.Text.text = "";

        Assert.Equal("", kit.Text.text);
        Assert.Empty(kit.Text.charsIdForClass);
        Assert.Empty(kit.Text.areaForClass);
    }

    [Fact]
    public void The_word_button_clicks_only_over_its_glyphs()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = ClickGo;
        var go = kit.Button("Go");
        var clicks = 0;
        go.OnClick.Add(() => clicks++);
        kit.Host.Step();

        // Over the label but on "Click", then under the word below its line: the word's own glyphs decide.
        kit.Host.Tap(kit.GlyphCentre(0));
        // hoverId is the index of the span under the pointer, or -1 when there is none.
        Assert.Equal(-1, go.hoverId);
        // 120 below the centre is still inside the label, which reaches 150 down, so the label's
        // rectangle alone must not count as a hit.
        kit.Host.Tap(new Vector2(kit.GlyphCentre(24).X, LinkLabel.Centre.Y - 120));
        Assert.Equal(-1, go.hoverId);
        Assert.Equal(0, clicks);

        kit.Host.Tap(kit.GlyphCentre(24));
        Assert.Equal(1, clicks);
        // The pointer's last place was the word, so the span index 0 stays after the finger is
        // lifted.
        Assert.Equal(0, go.hoverId);
        kit.Host.AssertNoFailures();
    }

    [Fact]
    public void A_tap_on_the_word_button_by_name_lands_on_its_word()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = "Tap <color=#000000FF><a href=Go>here</a></color> or <color=#000000FF><a href=Go>there</a></color>";
        var clicks = 0;
        kit.Button("Go").OnClick.Add(() => clicks++);
        kit.Host.Step();

        // The tap is aimed by object name here, and must still land on a glyph of one of the
        // button's words.
        kit.Host.Tap("title/Go");
        kit.Host.Tap(kit.GlyphCentre(kit.Text.text.IndexOf("there", StringComparison.Ordinal)));

        Assert.Equal(2, clicks);
    }

    [Fact]
    public void A_wrapped_word_takes_hits_on_each_of_its_lines_and_not_beside_them()
    {
        // Narrow enough that "alpha beta" breaks after "alpha ".
        var kit = new LinkLabel(180, 300, "Go");
        kit.Text.text = "<color=#000000FF><a href=Go>alpha beta</a></color>";
        var go = kit.Button("Go");
        var clicks = 0;
        go.OnClick.Add(() => clicks++);
        kit.Host.Step();
        Assert.Equal(2, kit.Text.Label.Layout.Lines.Length);
        // One span broken over two lines gives one entry holding two rectangles.
        Assert.Equal(2, kit.Text.areaForClass["Go"][0].Count);

        // The colour tag fills 0 to 16, so 17 is the "a" of "alpha"; "alpha " runs to 22 and 23 is
        // the "b" of "beta".
        var firstLine = kit.GlyphCentre(17);
        var secondLine = kit.GlyphCentre(23);
        kit.Host.Tap(new Vector2(secondLine.X + 150, secondLine.Y)); // right of "beta"
        Assert.Equal(0, clicks);
        kit.Host.Tap(firstLine);
        kit.Host.Tap(secondLine);
        Assert.Equal(2, clicks);
    }

    [Fact]
    public void Word_areas_follow_the_label_when_its_rectangle_changes()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = ClickGo;
        var clicks = 0;
        kit.Button("Go").OnClick.Add(() => clicks++);
        kit.Host.Step();

        // Left-aligned text in a wider rectangle about the same centre starts 100 units further left.
        kit.Text.Owner.Size = new Vector2(1100, 300);
        // No frame is stepped between the resize and this tap. The left edge went from 90 to -10,
        // so the new centre of "h" lies 100 left of the old one, outside the word's former area.
        kit.Host.Tap(kit.GlyphCentre(23));

        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Pressing_a_span_paints_it_pressed_and_its_namesakes_normal_then_release_lights_it()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = "<color=#000000FF><a href=Go>one</a></color> and <color=#000000FF><a href=Go>two</a></color>";
        var go = kit.Button("Go");
        var normal = new Color32(0, 0, 255);
        // Three distinct colours let the test read the button's state from the hex digits in the
        // text.
        go.Colors = go.Colors with { Normal = normal, Highlighted = new Color32(0, 255, 0), Pressed = new Color32(255, 0, 0) };
        kit.Host.Step();
        var two = kit.GlyphCentre(kit.Text.text.IndexOf("two", StringComparison.Ordinal));

        kit.Host.Feed.SetFinger(0, two);
        kit.Host.Step();
        Assert.Equal("FF0000FF", kit.ColourBefore("two"));
        Assert.Equal(LinkLabel.Hex(normal), kit.ColourBefore("one"));

        kit.Host.Feed.LiftFinger(0);
        kit.Host.Step();
        // Lifting the finger leaves the pointer over the word, so it goes to Highlighted and not
        // straight back to Normal.
        Assert.Equal("00FF00FF", kit.ColourBefore("two"));

        // The label covers x 90 to 990 and y 810 to 1110, so this point is off it and ends the
        // hover.
        kit.Host.Feed.HoverPosition = new Vector2(20, 20);
        kit.Host.Step();
        Assert.Equal(LinkLabel.Hex(normal), kit.ColourBefore("two"));
        // Recolouring kept the spans and the areas: the word still clicks.
        Assert.Equal(2, kit.Text.charsIdForClass["Go"].Count);
        var clicks = 0;
        go.OnClick.Add(() => clicks++);
        // The point was taken before the recolouring. Eight digits replace eight, so no index
        // shifts and the word has not moved.
        kit.Host.Tap(two);
        Assert.Equal(1, clicks);
        kit.Host.AssertNoFailures();
    }

    [Fact]
    public void A_span_without_a_colour_tag_in_front_is_never_rewritten_but_still_clicks()
    {
        var kit = new LinkLabel(900, 300, "Go");
        // Neither span can be recoloured. "first" starts at index 0 with nothing before it, and
        // the eight characters where digits would stand before "second" are "[</color", so writing
        // there would destroy the closing tag.
        kit.Text.text = "<a href=Go>first</a> <color=#000000FF>[</color><a href=Go>second</a>";
        var go = kit.Button("Go");
        go.Colors = go.Colors with { Pressed = new Color32(255, 0, 0) };
        var clicks = 0;
        go.OnClick.Add(() => clicks++);
        kit.Host.Step();
        var before = kit.Text.text;

        kit.Host.Tap(kit.GlyphCentre(0));
        kit.Host.Tap(kit.GlyphCentre(before.IndexOf("second", StringComparison.Ordinal)));

        Assert.Equal(before, kit.Text.text);
        Assert.Equal(2, clicks);
        kit.Host.AssertNoFailures();
    }

    [Fact]
    public void A_disabled_word_shows_the_disabled_colour_on_every_span()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = "<color=#000000FF><a href=Go>one</a></color> <color=#000000FF><a href=Go>two</a></color>";
        var go = kit.Button("Go");
        go.Colors = go.Colors with { Disabled = new Color32(10, 20, 30, 40) };
        kit.Host.Step();

        // Takes effect without a frame, and on both spans, whereas a press paints only the span
        // under the finger.
        go.Interactable = false;

        // 10, 20, 30 and 40 in hex are 0A, 14, 1E and 28, with alpha last.
        Assert.Equal("0A141E28", kit.ColourBefore("one"));
        Assert.Equal("0A141E28", kit.ColourBefore("two"));
    }

    [Fact]
    public void A_hovered_word_at_rest_allocates_nothing_per_frame()
    {
        var kit = new LinkLabel(900, 300, "Go");
        kit.Text.text = ClickGo;
        kit.Host.Step();
        kit.Host.Feed.HoverPosition = kit.GlyphCentre(24);
        // These frames let the hover settle and one-time work finish, so that only the resting
        // state is measured.
        kit.Host.Step(10);
        Assert.Equal(SelectionState.Highlighted, kit.Button("Go").State);

        // The counter covers the calling thread alone, so allocations made on other threads do not
        // disturb the result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        kit.Host.Step(200);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The second case shows the zero padding: 0 becomes 00 and 9 becomes 09.
    /// </summary>
    [Theory]
    [InlineData(255, 0, 0, 255, "FF0000FF")]
    [InlineData(0, 171, 205, 9, "00ABCD09")]
    public void Colours_are_written_as_eight_upper_case_hex_digits(byte r, byte g, byte b, byte a, string hex) =>
        Assert.Equal(hex, LinkButton.ColorToHex(new Color32(r, g, b, a)));
}

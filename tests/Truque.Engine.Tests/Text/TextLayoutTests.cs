/*
 * Checks the layout engine that wraps, sizes and aligns text in a box and yields lines and
 * positioned glyphs. Most tests call Lay with settings from Box or their own, then compare the
 * result with Measure and LineHeight, which work out expected sizes from the font's metrics alone.
 * Because box widths come from measured text, wrapping expectations do not rest on hard-coded
 * pixel widths. The face is shared through the class fixture, while Lay creates a new TextLayout
 * on every call.
 */
using Truque.Engine.Core;
using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

[Collection(AllocationChecks.Name)]
public sealed class TextLayoutTests(SystemFont font) : IClassFixture<SystemFont>
{
    private const float Size = 40f;
    private readonly FontFace _face = font.Face;

    /// <summary>Width of a plain string straight from the font's advances and kerning.</summary>
    private float Measure(string text, float size = Size)
    {
        // Advances and kerning are summed in whole font units and scaled once at the end, so
        // rounding does not build up per character.
        int units = 0;
        for (int i = 0; i < text.Length; i++)
        {
            units += _face.GetMetrics(text[i]).Advance;
            if (i > 0)
                units += _face.GetCodepointKerning(text[i - 1], text[i]);
        }
        return units * _face.ScaleForSize(size);
    }

    /// <summary>
    /// Descent is negative, so subtracting it adds the depth below the baseline.
    /// </summary>
    private float LineHeight(float size = Size) => (_face.Ascent - _face.Descent + _face.LineGap) * _face.ScaleForSize(size);

    private TextLayout Lay(string text, TextLayoutSettings settings)
    {
        var layout = new TextLayout(_face);
        layout.Layout(text, settings);
        return layout;
    }

    /// <summary>
    /// The default height is far more than these texts need, so only the width limits them unless a
    /// test says otherwise.
    /// </summary>
    private static TextLayoutSettings Box(float width, float height = 1000f) =>
        new() { Width = width, Height = height, FontSize = Size };

    private static string[] LineTexts(TextLayout layout)
    {
        ReadOnlySpan<GlyphQuad> glyphs = layout.Glyphs;
        var texts = new List<string>();
        foreach (TextLine line in layout.Lines)
        {
            // LastChar is inclusive. An empty line must have it below FirstChar, so the loop adds
            // nothing and the text is "".
            var chars = new List<char>();
            for (int i = line.FirstChar; i <= line.LastChar; i++)
                chars.Add((char)glyphs[i].Codepoint);
            texts.Add(new string(chars.ToArray()));
        }
        return texts.ToArray();
    }

    [Fact]
    public void A_sentence_wraps_at_spaces_in_a_narrow_rect()
    {
        // The extra pixel keeps float rounding from pushing out a word that fits exactly.
        float width = Measure("the quick brown") + 1f;

        TextLayout layout = Lay("the quick brown fox jumps over the lazy dog", Box(width));

        // The space at a break stays with the line it ends, but the line's width leaves it out, as
        // the next check shows.
        Assert.Equal(["the quick brown ", "fox jumps over ", "the lazy dog"], LineTexts(layout));
        Assert.Equal(Measure("the quick brown"), layout.Lines[0].Width, 3);
        Assert.False(layout.Overflowed);
    }

    [Fact]
    public void A_word_longer_than_the_line_breaks_between_characters()
    {
        float width = Measure("abcd") + 1f;

        TextLayout layout = Lay("ab abcdefghij", Box(width));

        // "ab " ends first because the long word cannot join it; the word is then cut into as many
        // letters as fit.
        Assert.Equal(["ab ", "abcd", "efgh", "ij"], LineTexts(layout));
        // A split word is text that did not fit, even though every line is within the width.
        Assert.True(layout.Overflowed);
    }

    [Fact]
    public void Auto_size_shrinks_rather_than_split_a_word_and_splits_only_at_the_smallest_size()
    {
        // The word fills this width at about 0.6 of the largest size, 24 of 40, so shrinking can
        // keep it whole.
        float width = Measure("abcdefghij") * 0.6f;
        var settings = new TextLayoutSettings { Width = width, Height = 1000f, AutoSize = true, MinSize = 10f, MaxSize = Size };

        TextLayout layout = Lay("ab abcdefghij", settings);

        Assert.Equal(["ab ", "abcdefghij"], LineTexts(layout));
        Assert.True(layout.FontSize < Size * 0.6f + 1f);
        Assert.False(layout.Overflowed);

        // The width is half of what the word needs at size 10, the minimum, so no allowed size
        // avoids a split.
        TextLayout tooNarrow = Lay("abcdefghij", settings with { Width = Measure("abcdefghij", 10f) * 0.5f });
        Assert.Equal(10f, tooNarrow.FontSize);
        Assert.True(tooNarrow.Lines.Length > 1);
        Assert.True(tooNarrow.Overflowed);
    }

    /// <summary>
    /// In the first row "wait here" fits but "!" does not, so "here" moves down to keep it company.
    /// In the fourth, "leve o" would fit, yet "o" moves down to join the next word.
    /// </summary>
    [Theory]
    [InlineData("wait here !", "wait here", new[] { "wait ", "here !" })]
    [InlineData("« oui » dit-il", "« oui »", new[] { "« oui » ", "dit-il" })]
    [InlineData("le mot « juste »", "le mot « juste", new[] { "le mot ", "« juste »" })]
    [InlineData("leve o guarda-chuva", "o guarda-chuva", new[] { "leve ", "o guarda-chuva" })]
    [InlineData("vai à praia", "à praia", new[] { "vai ", "à praia" })]
    public void A_punctuation_mark_or_a_one_letter_word_never_stands_alone_on_a_line(string text, string fits, string[] expected)
    {
        TextLayout layout = Lay(text, Box(Measure(fits) + 1f));

        Assert.Equal(expected, LineTexts(layout));
    }

    [Fact]
    public void Explicit_newlines_start_lines_and_a_final_one_adds_an_empty_line()
    {
        TextLayout layout = Lay("one\n\nwider two\n", Box(1000f));

        // A line break belongs to the line it ends, so the blank line holds just "\n" and the line
        // after the final break holds nothing.
        Assert.Equal(["one\n", "\n", "wider two\n", ""], LineTexts(layout));
        Assert.Equal(LineHeight(), layout.Lines[1].BaselineY - layout.Lines[0].BaselineY, 3);
        // The preferred width is that of the widest line, not of the first or last.
        Assert.Equal(Measure("wider two"), layout.PreferredWidth, 3);
    }

    [Fact]
    public void Without_wrap_a_long_line_stays_one_line_and_overflows()
    {
        TextLayout layout = Lay("a rather long line of text", Box(100f) with { Wrap = false });

        Assert.Single(layout.Lines.ToArray());
        Assert.True(layout.Overflowed);
    }

    [Theory]
    [InlineData(HorizontalAlignment.Left, VerticalAlignment.Top, 0f, 0f)]
    [InlineData(HorizontalAlignment.Center, VerticalAlignment.Middle, 0.5f, 0.5f)]
    [InlineData(HorizontalAlignment.Right, VerticalAlignment.Bottom, 1f, 1f)]
    public void Alignment_places_lines_in_the_free_space(HorizontalAlignment horizontal, VerticalAlignment vertical, float xShare, float yShare)
    {
        const float width = 600f, height = 400f;
        TextLayout layout = Lay("Wide line\nnarrow", Box(width, height) with { HorizontalAlignment = horizontal, VerticalAlignment = vertical });

        // The line gap counts only between lines: the first line adds ascent and descent, the
        // second a full line height.
        float textHeight = (_face.Ascent - _face.Descent) * _face.ScaleForSize(Size) + LineHeight();
        Assert.Equal(textHeight, layout.PreferredHeight, 3);
        // The free space is multiplied by the share: 0 keeps the line at the start, 0.5 centres it
        // and 1 pushes it to the far edge. Each line is placed by its own width.
        Assert.Equal((width - Measure("Wide line")) * xShare, layout.Lines[0].X, 3);
        Assert.Equal((width - Measure("narrow")) * xShare, layout.Lines[1].X, 3);
        Assert.Equal((height - textHeight) * yShare, layout.Lines[0].Top, 3);
        // "Wide line" fills glyphs 0 to 8 and the line break is 9, so glyph 10 is the 'n' that
        // starts the second line.
        Assert.Equal(layout.Lines[1].X, layout.Glyphs[10].PenX, 3);
    }

    [Fact]
    public void Glyph_boxes_are_y_down_from_the_top_left()
    {
        TextLayout layout = Lay("Ag", Box(500f));
        TextLine line = layout.Lines[0];
        GlyphQuad a = layout.Glyphs[0], g = layout.Glyphs[1];
        float scale = _face.ScaleForSize(Size);

        // The top of the first line is the box top, so its baseline lies one scaled ascent below.
        Assert.Equal(_face.Ascent * scale, line.BaselineY, 3);
        Assert.Equal(line.BaselineY, a.Bottom, 3); // 'A' sits on the baseline
        Assert.True(a.Y > 0f && a.Y < line.BaselineY);
        Assert.True(g.Bottom > line.BaselineY); // the descender goes below, i.e. further down
        // Kerning is not part of a glyph's Advance; it is added when the next pen position is
        // worked out.
        Assert.Equal(a.PenX + a.Advance + _face.GetCodepointKerning('A', 'g') * scale, g.PenX, 3);
    }

    [Fact]
    public void Kerning_makes_AV_narrower_than_its_letters_apart()
    {
        TextLayout layout = Lay("AV", Box(500f));

        float apart = (_face.GetMetrics('A').Advance + _face.GetMetrics('V').Advance) * _face.ScaleForSize(Size);
        // The margin of a whole pixel makes sure the difference is kerning and not rounding.
        Assert.True(layout.Lines[0].Width < apart - 1f);
        Assert.Equal(Measure("AV"), layout.Lines[0].Width, 3);
    }

    [Fact]
    public void Auto_size_picks_the_largest_fitting_size_smaller_for_longer_text()
    {
        var settings = new TextLayoutSettings { Width = 500f, Height = 120f, AutoSize = true, MinSize = 10f, MaxSize = 80f };

        TextLayout shortText = Lay("Yes", settings);
        TextLayout longText = Lay("Which of these animals can fly higher than a house?", settings);

        // Short text stops at MaxSize even though the box has room for more.
        Assert.Equal(80f, shortText.FontSize);
        Assert.True(longText.FontSize < 40f && longText.FontSize >= 10f, $"chose {longText.FontSize}");
        Assert.False(longText.Overflowed);
        // Chosen sizes lie on a half-unit grid.
        Assert.Equal(0f, longText.FontSize % 0.5f);
        // Half a step up no longer fits: the search did not stop early.
        TextLayout bigger = Lay("Which of these animals can fly higher than a house?", settings with { AutoSize = false, FontSize = longText.FontSize + 0.5f });
        Assert.True(bigger.Overflowed);
    }

    [Fact]
    public void Auto_size_that_cannot_fit_uses_the_smallest_size_and_reports_overflow()
    {
        // Even at the minimum of 20 this text needs more than the 30 units of height, so the
        // search has to settle for MinSize.
        var settings = new TextLayoutSettings { Width = 100f, Height = 30f, AutoSize = true, MinSize = 20f, MaxSize = 60f };

        TextLayout layout = Lay("far too much text for such a small box", settings);

        Assert.Equal(20f, layout.FontSize);
        Assert.True(layout.Overflowed);
    }

    [Fact]
    public void Auto_size_with_the_smallest_size_above_the_largest_uses_the_largest()
    {
        var settings = new TextLayoutSettings { Width = 1000f, Height = 1000f, AutoSize = true, MinSize = 50f, MaxSize = 36f };

        // When the limits contradict each other, MaxSize wins: 36, not 50, with no exception.
        Assert.Equal(36f, Lay("x", settings).FontSize);
    }

    [Fact]
    public void Glyphs_carry_colour_link_and_source_index_and_tags_draw_nothing()
    {
        const string source = "Click <color=#000000FF><link=\"Go\">here</link></color> now";
        TextLayout layout = Lay(source, Box(2000f) with { Color = Color32.White });

        // The tags leave "Click here now", which is 14 characters, with "here" at glyphs 6 to 9.
        Assert.Equal(14, layout.Glyphs.Length);
        Assert.Equal(source.IndexOf("here", StringComparison.Ordinal), layout.Glyphs[6].SourceIndex);
        LinkSpan link = Assert.Single(layout.Links);
        for (int i = 0; i < layout.Glyphs.Length; i++)
        {
            GlyphQuad glyph = layout.Glyphs[i];
            // Last is inclusive, which is why the slice further down ends at Last + 1.
            bool inLink = i >= link.First && i <= link.Last;
            Assert.Equal(inLink ? 0 : -1, glyph.LinkIndex);
            Assert.Equal(inLink ? Color32.Black : Color32.White, glyph.Color);
            Assert.NotEqual('<', glyph.Codepoint);
        }
        Assert.Equal("here", string.Concat(layout.Glyphs[link.First..(link.Last + 1)].ToArray().Select(g => (char)g.Codepoint)));
        Assert.Equal(Measure("Click "), layout.Glyphs[link.First].PenX, 3);
    }

    [Fact]
    public void Spaces_and_line_breaks_are_glyphs_that_are_not_drawn()
    {
        TextLayout layout = Lay("a b\nc", Box(500f));

        Assert.Equal([true, false, true, false, true], layout.Glyphs.ToArray().Select(g => g.IsVisible));
        Assert.Equal([0, 0, 0, 0, 1], layout.Glyphs.ToArray().Select(g => g.Line));
    }

    [Fact]
    public void Decomposed_input_lays_out_like_composed_input()
    {
        TextLayout decomposed = Lay("Franc\u0327ais, espan\u0303ol", Box(1000f));
        TextLayout composed = Lay("Français, español", Box(1000f));

        // Both inputs become the same codepoints, so the widths must match exactly, with no
        // tolerance.
        Assert.Equal(composed.Lines[0].Width, decomposed.Lines[0].Width);
        Assert.Equal(composed.Glyphs.ToArray().Select(g => g.Codepoint), decomposed.Glyphs.ToArray().Select(g => g.Codepoint));
    }

    [Fact]
    public void Empty_text_has_no_lines_and_fits()
    {
        // The box is lower than one line at size 40, yet nothing overflows because there is no
        // line to fit.
        TextLayout layout = Lay("", Box(100f, 10f));

        Assert.Empty(layout.Lines.ToArray());
        Assert.Equal(0f, layout.PreferredHeight);
        Assert.False(layout.Overflowed);
    }

    [Theory]
    [InlineData(0f, false)]
    [InlineData(float.NaN, false)]
    [InlineData(-3f, true)]
    public void Impossible_sizes_are_refused_with_a_clear_error(float size, bool autoSize)
    {
        // MinSize gets the bad value too, so the automatic row fails on its lower limit and the
        // fixed rows on FontSize.
        var settings = Box(100f) with { FontSize = size, AutoSize = autoSize, MinSize = size };

        var error = Assert.Throws<ArgumentException>(() => Lay("x", settings));
        Assert.Contains("size", error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public void Repeated_layouts_do_not_allocate_once_warmed()
    {
        string text = string.Concat(Enumerable.Repeat("Qual é a <color=#FF0000FF>resposta</color> certa? ", 4));
        var layout = new TextLayout(_face);
        var settings = new TextLayoutSettings { Width = 700f, Height = 300f, AutoSize = true, MinSize = 12f, MaxSize = 90f };
        var other = settings with { Width = 500f, HorizontalAlignment = HorizontalAlignment.Center };
        // These calls let the layout's reusable buffers grow for both texts and both settings
        // before counting starts.
        layout.Layout(text, settings);
        layout.Layout("warm-up of a second text", other);
        layout.Layout(text, other);

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            // Texts and settings vary between calls, so the loop measures real layout work and not
            // one repeated input.
            layout.Layout(text, (i & 1) == 0 ? settings : other);
            layout.Layout(i % 3 == 0 ? "warm-up of a second text" : text, settings);
        }
        // The counter is read before the assertion, so anything the assertion allocates is not
        // counted.
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
    }
}

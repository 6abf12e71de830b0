/*
 * Checks the parser that turns tagged source text into displayed characters, each with a colour, a
 * link index and an index back into the source. Tests go through Parse, which starts a fresh
 * RichText in white, and then compare the characters or link spans. Valid colour and link tags
 * vanish from the output, and anything else in angle brackets stays as text. Accents and line
 * breaks are normalised on the way, so displayed and source positions can differ.
 */
using Truque.Engine.Core;
using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

public sealed class RichTextTests
{
    private static readonly Color32 Base = Color32.White;
    private static readonly Color32 Red = new(255, 0, 0);

    private static RichText Parse(string source)
    {
        var text = new RichText();
        text.Parse(source, Base);
        return text;
    }

    [Fact]
    public void Colour_tags_colour_their_characters_and_are_not_shown()
    {
        RichText text = Parse("a<color=#FF0000>bc</color>d<color=#00FF0080>e");

        Assert.Equal("abcde", text.ToPlainString());
        // The eight-digit form carries alpha last: hex 80 is 128. Six digits mean opaque.
        Assert.Equal([Base, Red, Red, Base, new Color32(0, 255, 0, 128)], text.Chars.ToArray().Select(c => c.Color));
        // The first tag takes source positions 1 to 15, so 'b' is at 16; "</color>" takes 18 to
        // 25, so 'd' is at 26.
        Assert.Equal([0, 16, 17, 26, 44], text.Chars.ToArray().Select(c => c.SourceIndex));
    }

    [Fact]
    public void Colour_tags_nest_and_closing_returns_to_the_outer_colour()
    {
        RichText text = Parse("<color=#FF0000>a<color=\"#0000FF\">b</color>c</color>d");

        Assert.Equal([Red, new Color32(0, 0, 255), Red, Base], text.Chars.ToArray().Select(c => c.Color));
    }

    /// <summary>
    /// In the last row the broken tag opens nothing, so the first closing tag ends the red one and
    /// the second has no partner and is shown.
    /// </summary>
    [Theory]
    [InlineData("<color=#GG0000>x", "<color=#GG0000>x")]
    [InlineData("<color=#FF00>x", "<color=#FF00>x")]
    [InlineData("<color=red>x", "<color=red>x")]
    [InlineData("<color=#FF0000", "<color=#FF0000")]
    [InlineData("</color>x", "</color>x")]
    [InlineData("<b>x</b>", "<b>x</b>")]
    [InlineData("</link>x", "</link>x")]
    [InlineData("<link=>x", "<link=>x")]
    [InlineData("1 < 2 > 0", "1 < 2 > 0")]
    [InlineData("<", "<")]
    [InlineData("<color=#zz>a<color=#FF0000>b</color></color>", "<color=#zz>ab</color>")]
    public void Unknown_and_broken_tags_are_shown_as_text(string source, string shown)
    {
        RichText text = Parse(source);

        Assert.Equal(shown, text.ToPlainString());
    }

    [Fact]
    public void Link_spans_record_their_displayed_characters()
    {
        RichText text = Parse("Tap <color=#000000FF><link=\"Go\">here</link></color> or <link=Go>there</link>");

        Assert.Equal("Tap here or there", text.ToPlainString());
        // Start and length count displayed characters: "Tap " puts the first link at 4, and "Tap
        // here or " puts the second at 12.
        Assert.Equal([new LinkSpan("Go", 4, 4), new LinkSpan("Go", 12, 5)], text.Links);
        // Quotes are not part of the id, and equal ids share one string instance.
        Assert.Same(text.Links[0].Id, text.Links[1].Id);
        Assert.Equal(new Color32(0, 0, 0), text.Chars[4].Color);
        Assert.Equal([-1, 0, 0, 0, 0, -1], text.Chars[3..9].ToArray().Select(c => c.LinkIndex));
        Assert.Equal(1, text.Chars[16].LinkIndex);
    }

    [Fact]
    public void A_link_left_open_runs_to_the_end_and_a_nested_one_is_text()
    {
        RichText text = Parse("a<link=x>b<link=y>c");

        Assert.Equal("ab<link=y>c", text.ToPlainString());
        // The refused inner tag counts as link text: 'b', the eight characters of "<link=y>" and
        // 'c' make 10.
        Assert.Equal([new LinkSpan("x", 1, 10)], text.Links);
    }

    [Fact]
    public void Decomposed_accents_are_composed_to_nfc()
    {
        // "ação, niño, élève" with every accent written as a combining mark.
        RichText text = Parse("ac\u0327a\u0303o, nin\u0303o, e\u0301le\u0300ve");

        // The cedilla and tilde fold into their letters, so the space after the comma is displayed
        // character 5 but source character 7.
        Assert.Equal("ação, niño, élève", text.ToPlainString());
        Assert.Equal(7, text.Chars[5].SourceIndex); // ',' after the five source characters of "ação"
    }

    [Fact]
    public void A_mark_that_cannot_compose_stays_a_character()
    {
        // Unicode has no single character for x with an acute accent, and a leading mark has no
        // letter before it to join.
        Assert.Equal("x\u0301", Parse("x\u0301").ToPlainString());
        Assert.Equal("\u0301a", Parse("\u0301a").ToPlainString());
    }

    [Fact]
    public void Line_breaks_and_astral_characters_become_single_characters()
    {
        RichText text = Parse("a\r\nb\rc\U0001F600");

        // "\r\n" counts as one break, a lone "\r" also becomes '\n', and the surrogate pair gives
        // one codepoint.
        Assert.Equal([(int)'a', '\n', 'b', '\n', 'c', 0x1F600], text.Chars.ToArray().Select(c => c.Codepoint));
    }
}

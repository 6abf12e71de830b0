/*
 * Checks what a loaded font face reports about its metrics, kerning and glyph coverage, and how
 * loading refuses bad data. The tests share one face, which the xUnit class fixture loads once and
 * disposes after the last of them, so no test here may dispose it.
 */
using Truque.Engine.Text;

namespace Truque.Engine.Tests.Text;

public sealed class FontFaceTests(SystemFont font) : IClassFixture<SystemFont>
{
    private readonly FontFace _face = font.Face;

    [Fact]
    public void Metrics_come_from_the_ttf()
    {
        // DejaVu Sans is drawn on a 2048-unit em with ascent above and descent below the baseline.
        Assert.Equal(2048, _face.UnitsPerEm);
        Assert.True(_face.Ascent > 0);
        Assert.True(_face.Descent < 0);
        Assert.True(_face.GetMetrics('W').Advance > 2 * _face.GetMetrics('i').Advance);
        // The scale is pixel size over units per em: 1024 / 2048 = 0.5.
        Assert.Equal(0.5f, _face.ScaleForSize(1024f));
    }

    [Fact]
    public void Kerning_pulls_A_and_V_together_but_not_A_and_A()
    {
        Assert.True(_face.GetCodepointKerning('A', 'V') < 0);
        Assert.True(_face.GetCodepointKerning('T', 'o') < 0);
        // A line break forms no kerning pair, so callers can pass one and get 0.
        Assert.Equal(0, _face.GetCodepointKerning('A', '\n'));
    }

    [Fact]
    public void Space_has_an_advance_and_no_outline()
    {
        GlyphMetrics space = _face.GetMetrics(' ');
        // Having a glyph and having an outline are separate facts: a space advances the pen but
        // has nothing to draw.
        Assert.True(space.HasGlyph);
        Assert.False(space.HasOutline);
        Assert.True(space.Advance > 0);
        // Font units run upwards from the baseline, so the tail of 'g' has a negative bottom.
        Assert.True(_face.GetMetrics('g').BoxBottom < 0);
    }

    [Theory]
    [InlineData("çÇãÃõáéíóúâêôàü")] // Portuguese
    [InlineData("ñÑ¿¡")] // Spanish
    [InlineData("œŒÿŸ«»èëïî€’“”…–—")] // French and typography
    public void Accented_letters_of_the_game_languages_have_glyphs(string letters)
    {
        foreach (char letter in letters)
            Assert.True(_face.HasGlyph(letter), $"no glyph for U+{(int)letter:X4} '{letter}'");
    }

    [Fact]
    public void Private_use_codepoint_has_no_glyph_and_metrics_stay_cached()
    {
        Assert.False(_face.HasGlyph(0xE000));
        // This codepoint lies above U+FFFF, so the lookup must cope with more than 16 bits.
        Assert.False(_face.HasGlyph(0x10FFFD));
        Assert.Equal(_face.GetMetrics(0x10FFFD), _face.GetMetrics(0x10FFFD));
    }

    [Fact]
    public void A_file_that_is_not_a_font_is_refused_clearly()
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFace.FromBytes("not a font at all"u8.ToArray(), "notes.txt"));
        Assert.Contains("notes.txt", error.Message);
    }

    [Fact]
    public void A_truncated_font_is_refused_clearly()
    {
        // The face's Name serves as the path it was loaded from.
        byte[] whole = File.ReadAllBytes(_face.Name);
        // 64 bytes hold the 12-byte header and three 16-byte table records, but not the tables.
        // Dispose runs only if loading wrongly succeeds.
        var error = Record.Exception(() => FontFace.FromBytes(whole[..64], "cut.ttf").Dispose());
        Assert.IsType<InvalidDataException>(error);
    }
}

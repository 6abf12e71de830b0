using System.Numerics;
using Raylib_cs;
using Truque.Desktop.Rendering;
using Truque.Engine.Services;

namespace Truque.Desktop.Window;

/// <summary>
/// A short note at the top of the window ("Screenshot saved"), drawn over everything for a moment
/// after the thing it confirms, on the window's real clock; in the top right corner while the
/// controls sheet is open, clear of its left-aligned title and lines.
/// </summary>
public sealed unsafe class WindowNotice
{
    public const double ShowSeconds = 1.6;
    private static readonly Color Back = new(10, 12, 20, 235);
    private static readonly Color Ink = new(236, 238, 245, 255);

    private readonly Font _font;
    private readonly Localization? _localization;
    private Utf8Text? _text;
    private double _until;

    public WindowNotice(Font font, Localization? localization)
    {
        _font = font;
        _localization = localization;
    }

    public bool Shown(double now) => _text != null && now < _until;

    /// <summary>Shows the term's text (in the current language) until <see cref="ShowSeconds"/> from <paramref name="now"/>.</summary>
    public void Show(string term, string fallback, double now)
    {
        var text = _localization?.Translate(term);
        _text = new Utf8Text(string.IsNullOrEmpty(text) || text == term ? fallback : text);
        _until = now + ShowSeconds;
    }

    public void Draw(int windowWidth, int windowHeight, double now, bool inCorner = false)
    {
        if (_text == null || now >= _until) return;
        var size = Math.Clamp(windowHeight / 32f, 14f, 30f);
        fixed (byte* bytes = _text.Bytes)
        {
            var measured = Raylib.MeasureTextEx(_font, (sbyte*)bytes, size, 0f);
            var pad = size * 0.6f;
            var width = measured.X + 2 * pad;
            var left = inCorner ? windowWidth - width - size * 0.8f : (windowWidth - width) / 2f;
            var box = new Rectangle(left, size * 0.8f, width, measured.Y + pad);
            Raylib.DrawRectangleRounded(box, 0.5f, 8, Back);
            Raylib.DrawTextEx(_font, (sbyte*)bytes, new Vector2(box.X + pad, box.Y + pad / 2f), size, 0f, Ink);
        }
    }
}

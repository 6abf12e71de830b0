using System.Numerics;
using System.Text;
using System.Text.RegularExpressions;
using Truque.Engine.Core;
using Truque.Engine.Text;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// A label whose text may hold links, &lt;a href=NAME&gt;word&lt;/a&gt;: the link tags vanish from the
/// displayed text and each word becomes the hit area of the <see cref="LinkButton"/> child named NAME.
/// A word meant to follow its button's colours is written right inside a colour tag with eight hex
/// digits, &lt;color=#RRGGBBAA&gt;&lt;a href=NAME&gt;word&lt;/a&gt;&lt;/color&gt;, so the button can rewrite those digits.
/// Sits beside the object's <see cref="TextLabel"/> and sets its text through <see cref="text"/>.
/// Span indices count characters of the displayed text, colour tags included.
/// </summary>
public sealed partial class TextWithEvents : Component
{
    // Generated at build time: a compiled pattern would emit dynamic methods at run time.
    [GeneratedRegex("<a href=([^>\n\\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex LinkPattern();

    /// <summary>Set before a recolouring: that text change is shown as it is and keeps the word areas.</summary>
    public bool onlyColorChanged;

    /// <summary>Per link name, the first and last displayed-text index of each of its spans, in text order.</summary>
    public readonly Dictionary<string, List<(int First, int Last)>> charsIdForClass = new(StringComparer.Ordinal);

    /// <summary>Per link name, one set of rectangles per span (one per line it covers), in the label's local space.</summary>
    public readonly Dictionary<string, List<List<RectF>>> areaForClass = new(StringComparer.Ordinal);

    public List<string> splittedStr = new();

#pragma warning disable IDE1006 // the game's own name, kept letter for letter
    private readonly StringBuilder sb = new();
#pragma warning restore IDE1006
    private TextLabel? _label;
    private string? _areasText;
    private Vector2 _areasSize;
    private float _areasFontSize;

    /// <summary>
    /// Makes <paramref name="label"/> clickable: adds this component (once) and, per link name, a hidden
    /// <see cref="LinkButton"/> child of that name over the label, as a screen layout would hold them.
    /// </summary>
    public static TextWithEvents AddTo(TextLabel label, params string[] linkNames)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(linkNames);
        var owner = label.Owner;
        var events = owner.GetComponent<TextWithEvents>() ?? owner.AddComponent<TextWithEvents>();
        foreach (var name in linkNames)
        {
            if (owner.Children.Any(c => c.Name == name)) continue;
            var child = Canvas.CreateStretched(owner, name);
            child.AddComponent<LinkButton>();
            child.SetActive(false);
        }
        return events;
    }

    public TextLabel Label => _label ??= GetComponent<TextLabel>()
        ?? throw new InvalidOperationException($"TextWithEvents on '{Owner.Path}' needs a TextLabel on the same object.");

    /// <summary>The displayed text; setting it parses the links out of it.</summary>
    public string text
    {
        get => Label.Text;
        set => SetText(value ?? "");
    }

    protected override void Awake() => _label = GetComponent<TextLabel>();

    protected override void Update() => RefreshAreas();

    /// <summary>Geometry is taken from the label's layout when asked for; there is nothing to request.</summary>
    public void SetVerticesDirty()
    {
    }

    private void SetText(string value)
    {
        if (value.Length == 0)
        {
            if (Label.Text.Length == 0) return;
            Label.Text = "";
            charsIdForClass.Clear();
            areaForClass.Clear();
            _areasText = null;
            return;
        }
        if (string.Equals(value, Label.Text, StringComparison.Ordinal)) return;
        if (onlyColorChanged)
        {
            Label.Text = value;
            // A recolouring rewrites digits inside a tag: no glyph moves, so the areas stand.
            RefreshAreas();
            onlyColorChanged = false;
            return;
        }
        Label.Text = Parse(value);
        _areasText = null;
    }

    private string Parse(string value)
    {
        splittedStr.Clear();
        splittedStr.AddRange(LinkPattern().Split(value));
        sb.Clear();
        charsIdForClass.Clear();
        for (var i = 0; i < splittedStr.Count; i++)
        {
            var part = splittedStr[i];
            if (i + 2 < splittedStr.Count && splittedStr[i + 2] == "</a>")
            {
                var span = splittedStr[i + 1];
                if (!charsIdForClass.TryGetValue(part, out var spans))
                {
                    spans = new List<(int, int)>();
                    charsIdForClass[part] = spans;
                    ActivateButton(part);
                }
                spans.Add((sb.Length, sb.Length + span.Length - 1));
                continue;
            }
            if (part.Length == 0 || part == "</a>") continue;
            sb.Append(part);
        }
        return sb.ToString();
    }

    private void ActivateButton(string name)
    {
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i].Name == name)
            {
                children[i].SetActive(true);
                return;
            }
        }
    }

    /// <summary>Measures the word areas again now, whatever changed (after a change of the label's settings).</summary>
    public void RebuildClickableAreas()
    {
        _areasText = null;
        onlyColorChanged = false;
        RefreshAreas();
    }

    /// <summary>Brings <see cref="areaForClass"/> up to the label's current layout, when that changed.</summary>
    public void RefreshAreas()
    {
        var current = Label.Text;
        var size = Owner.Size;
        if (_areasText is not null && ReferenceEquals(current, _areasText) && size == _areasSize && Label.LaidOutFontSize == _areasFontSize)
            return;
        if (charsIdForClass.Count == 0)
        {
            areaForClass.Clear();
            Remember(current, size);
            return;
        }
        if (onlyColorChanged && areaForClass.Count > 0 && _areasText is not null && size == _areasSize)
        {
            onlyColorChanged = false;
            Remember(current, size);
            return;
        }
        onlyColorChanged = false;
        RebuildAreas();
        Remember(current, size);
    }

    private void Remember(string current, Vector2 size)
    {
        _areasText = current;
        _areasSize = size;
        _areasFontSize = Label.LaidOutFontSize;
    }

    /// <summary>Goes up each time <see cref="areaForClass"/> is measured anew.</summary>
    public int AreasVersion { get; private set; }

    private void RebuildAreas()
    {
        AreasVersion++;
        areaForClass.Clear();
        var layout = Label.Layout;
        var glyphs = layout.Glyphs;
        var lines = layout.Lines;
        foreach (var (name, spans) in charsIdForClass)
        {
            var sets = new List<List<RectF>>(spans.Count);
            foreach (var (first, last) in spans)
                sets.Add(SpanRectangles(glyphs, lines, first, last));
            areaForClass[name] = sets;
        }
    }

    /// <summary>One rectangle per line the span's visible glyphs sit on: their cells across, the line's height down.</summary>
    private List<RectF> SpanRectangles(ReadOnlySpan<GlyphQuad> glyphs, ReadOnlySpan<TextLine> lines, int first, int last)
    {
        var rects = new List<RectF>(1);
        var line = -1;
        float left = 0, right = 0;
        for (var g = 0; g < glyphs.Length; g++)
        {
            var glyph = glyphs[g];
            if (glyph.SourceIndex < first || glyph.SourceIndex > last || !glyph.IsVisible) continue;
            if (glyph.Line != line)
            {
                if (line >= 0) rects.Add(LineRect(lines[line], left, right));
                line = glyph.Line;
                left = glyph.PenX;
                right = glyph.PenX + glyph.Advance;
                continue;
            }
            left = Math.Min(left, glyph.PenX);
            right = Math.Max(right, glyph.PenX + glyph.Advance);
        }
        if (line >= 0) rects.Add(LineRect(lines[line], left, right));
        return rects;
    }

    private RectF LineRect(TextLine line, float left, float right) =>
        Label.ToLocalRect(left, line.Top, right - left, line.Bottom - line.Top);
}

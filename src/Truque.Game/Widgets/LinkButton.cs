using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// The button behind a link of a <see cref="TextWithEvents"/> label: a child of the label named like
/// the link, inactive until the label's text holds that link. It takes hits only over the glyphs of
/// its spans, line by line, and shows its state by rewriting the colour
/// digits in front of each span instead of tinting a picture. Once its words are measured, its
/// rectangle is fitted around the first line of its first word, so a tap on the button's centre
/// (as a script's tap by name does) lands on the word; where it takes hits is still only the words.
/// </summary>
public sealed class LinkButton : Button, IHitTest, IRaycastTarget
{
    public TextWithEvents? targetText;

    /// <summary>The span of this name under the pointer, or -1.</summary>
    public int hoverId = -1;

    private int _shownHoverId = -1;
    private int _fittedAreasVersion;

    public bool RaycastTarget { get; set; } = true;

    private TextWithEvents? Target => targetText ??= Owner.GetComponentInParent<TextWithEvents>();

    protected override void Start() => targetText ??= Target;

    protected override void Update()
    {
        base.Update();
        // Moving from one span of this name to another keeps the same object under the pointer, so no
        // enter or exit tells us; show the new span here.
        if (hoverId != _shownHoverId) DoStateTransition(State, instant: true);
    }

    /// <summary>Over its words the words decide (<see cref="IsHit"/>); before they are measured, the button's own rectangle.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => WordAreas() != null || Owner.ContainsWorldPoint(canvasPoint);

    public bool IsHit(Vector2 canvasPoint)
    {
        var target = Target;
        var areas = WordAreas();
        if (target == null || areas == null) return true;
        var local = Vector2.Transform(canvasPoint, target.Owner.WorldToLocal);
        for (var i = 0; i < areas.Count; i++)
        {
            var rects = areas[i];
            for (var r = 0; r < rects.Count; r++)
            {
                if (rects[r].Contains(local))
                {
                    hoverId = i;
                    return true;
                }
            }
        }
        hoverId = -1;
        return false;
    }

    /// <summary>This name's measured areas, up to date with the label, or null when there are none.</summary>
    private List<List<RectF>>? WordAreas()
    {
        var target = Target;
        if (target == null) return null;
        target.RefreshAreas();
        if (!target.areaForClass.TryGetValue(Owner.Name, out var areas)) return null;
        if (_fittedAreasVersion != target.AreasVersion) FitAround(target, areas);
        return areas;
    }

    private void FitAround(TextWithEvents target, List<List<RectF>> areas)
    {
        _fittedAreasVersion = target.AreasVersion;
        if (Owner.Parent != target.Owner || areas.Count == 0 || areas[0].Count == 0) return;
        var word = areas[0][0];
        Owner.AnchorMin = Vector2.Zero;
        Owner.AnchorMax = Vector2.Zero;
        Owner.Pivot = new Vector2(0.5f, 0.5f);
        Owner.Size = new Vector2(word.Width, word.Height);
        Owner.LocalPosition = word.Center;
    }

    protected override void DoStateTransition(SelectionState state, bool instant)
    {
        _shownHoverId = hoverId;
        var target = Target;
        if (target == null || !target.charsIdForClass.TryGetValue(Owner.Name, out var spans)) return;
        // With nothing under the pointer every span shows the resting colour, so a word never stays lit
        // after the pointer has left it.
        target.onlyColorChanged = true;
        for (var i = 0; i < spans.Count; i++)
        {
            var shown = state == SelectionState.Disabled || i == hoverId ? state : SelectionState.Normal;
            InternalDoStateTransition(i, shown, instant);
        }
        target.onlyColorChanged = false;
    }

    /// <summary>Rewrites the eight colour digits in front of span <paramref name="id"/>; a span without them is left alone.</summary>
    public void InternalDoStateTransition(int id, SelectionState state, bool instant)
    {
        var target = Target;
        if (target == null || !target.charsIdForClass.TryGetValue(Owner.Name, out var spans) || id < 0 || id >= spans.Count) return;
        var shown = target.text;
        var start = spans[id].First;
        if (!HasColourDigitsBefore(shown, start)) return;
        // Compared on the stack: only a colour that really changes makes a new text.
        Span<char> hex = stackalloc char[8];
        WriteHex(Colors.For(state), hex);
        if (shown.AsSpan(start - 9, 8).SequenceEqual(hex)) return;
        target.onlyColorChanged = true;
        target.text = string.Concat(shown.AsSpan(0, start - 9), hex, shown.AsSpan(start - 1));
    }

    public static string ColorToHex(Color32 c)
    {
        Span<char> hex = stackalloc char[8];
        WriteHex(c, hex);
        return new string(hex);
    }

    private static void WriteHex(Color32 c, Span<char> into)
    {
        c.R.TryFormat(into[..2], out _, "X2");
        c.G.TryFormat(into.Slice(2, 2), out _, "X2");
        c.B.TryFormat(into.Slice(4, 2), out _, "X2");
        c.A.TryFormat(into.Slice(6, 2), out _, "X2");
    }

    public void test() => Host.Log.Info("VIVAT!");

    /// <summary>"#RRGGBBAA>" right before the span: anything else would be text we must not overwrite.</summary>
    private static bool HasColourDigitsBefore(string shown, int start)
    {
        if (start < 10 || start > shown.Length || shown[start - 1] != '>' || shown[start - 10] != '#') return false;
        for (var i = start - 9; i <= start - 2; i++)
        {
            if (!Uri.IsHexDigit(shown[i])) return false;
        }
        return true;
    }
}

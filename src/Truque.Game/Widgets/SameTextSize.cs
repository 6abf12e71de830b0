using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// Draws a pair of button words (Leave / Stay, Yes / No) at one size: the size the longer word
/// fits at, so in no language one of them shrinks far below its neighbour. Refitted whenever a
/// word or its box changes (a language switch, the first layout).
/// </summary>
public sealed class SameTextSize : Component
{
    public TextLabel? first;
    public TextLabel? second;

    private string? _firstText;
    private string? _secondText;
    private System.Numerics.Vector2 _firstBox;
    private System.Numerics.Vector2 _secondBox;
    private float _firstMax;
    private float _secondMax;

    /// <summary>Pairs two labels; a button built without a word (an empty text) leaves the pair idle.</summary>
    public static SameTextSize Bind(ScreenObject owner, TextLabel? first, TextLabel? second)
    {
        var same = owner.AddComponent<SameTextSize>();
        same.first = first;
        same.second = second;
        same._firstMax = first?.MaxSize ?? 0f;
        same._secondMax = second?.MaxSize ?? 0f;
        return same;
    }

    protected override void Update()
    {
        if (first == null || second == null) return;
        if (ReferenceEquals(first.Text, _firstText) && ReferenceEquals(second.Text, _secondText)
            && BoxOf(first) == _firstBox && BoxOf(second) == _secondBox) return;
        Fit();
    }

    public void Fit()
    {
        if (first == null || second == null) return;
        first.MaxSize = _firstMax;
        second.MaxSize = _secondMax;
        var size = Math.Min(first.LaidOutFontSize, second.LaidOutFontSize);
        first.MaxSize = Math.Max(first.MinSize, size);
        second.MaxSize = Math.Max(second.MinSize, size);
        _firstText = first.Text;
        _secondText = second.Text;
        _firstBox = BoxOf(first);
        _secondBox = BoxOf(second);
    }

    private static System.Numerics.Vector2 BoxOf(TextLabel label)
    {
        var rect = label.Owner.LocalRect;
        return new System.Numerics.Vector2(rect.Width, rect.Height);
    }
}

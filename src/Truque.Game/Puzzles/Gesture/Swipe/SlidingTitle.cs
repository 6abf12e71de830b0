using System.Numerics;
using Truque.Engine.Core;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The question's sentence follows a sideways stroke of the finger, as the swipe questions say it
/// does ("drag this sentence"), and glides back to its place when the finger lifts. It only moves
/// the title; the stroke is judged by <see cref="Swipe"/>. Whatever happens, the title is back in
/// place when the question's board goes, since the next question shows its text in the same label.
/// </summary>
public sealed class SlidingTitle : Component
{
    /// <summary>How far the sentence goes with the finger, at most (canvas units), and how much of the stroke it follows.</summary>
    public const float MaxSlide = 120f;
    public const float Follow = 0.6f;
    public const float ReturnSeconds = 0.2f;

    private ScreenObject? _title;
    private Vector2 _rest;
    private float _offset;
    private float _returning;

    /// <summary>Slides <paramref name="title"/> by a stroke's sideways movement so far.</summary>
    public void Drag(ScreenObject? title, float strokeDx)
    {
        if (title == null) return;
        if (_title != title)
        {
            PutBack();
            _title = title;
            _rest = title.AnchoredPosition;
        }
        _returning = 0f;
        _offset = Math.Clamp(strokeDx * Follow, -MaxSlide, MaxSlide);
        title.AnchoredPosition = _rest + new Vector2(_offset, 0);
    }

    public void Release()
    {
        if (_title != null && _offset != 0f) _returning = ReturnSeconds;
    }

    /// <summary>Straight back to its place.</summary>
    public void PutBack()
    {
        if (_title != null) _title.AnchoredPosition = _rest;
        _title = null;
        _offset = 0f;
        _returning = 0f;
    }

    protected override void Update()
    {
        if (_title == null || _returning <= 0f) return;
        _returning = Math.Max(0f, _returning - Host.Clock.DeltaTime);
        var t = _returning / ReturnSeconds;
        _title.AnchoredPosition = _rest + new Vector2(_offset * t * t, 0);
        if (_returning == 0f) PutBack();
    }

    protected override void OnDisable() => PutBack();

    protected override void OnDestroy() => PutBack();
}

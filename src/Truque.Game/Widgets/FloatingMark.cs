using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Widgets;

/// <summary>
/// A short word ("-1") that rises a little from where it sits and fades, then hides: what an action
/// just cost, seen where the player looked.
/// </summary>
public sealed class FloatingMark : Component
{
    public const float Seconds = 0.9f;
    public const float Rise = 70f;

    public TextLabel? label;

    private Vector2 _rest;
    private Color32 _color;
    private float _age = Seconds;

    public static FloatingMark Add(ScreenObject parent, string name, string text, float x, float y, float size, Color32 color)
    {
        var label = UiKit.Label(parent, name, text, x, y, 140, size * 1.3f, size, color);
        var mark = label.Owner.AddComponent<FloatingMark>();
        mark.label = label;
        mark._rest = label.Owner.AnchoredPosition;
        mark._color = color;
        label.Owner.SetActive(false);
        return mark;
    }

    public void Show()
    {
        _age = 0f;
        Owner.AnchoredPosition = _rest;
        if (label != null) label.Color = _color;
        Owner.SetActive(true);
        // Over a popup that opens at the same tap, not under its veil (kept on top while it shows).
        Owner.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        var parent = Owner.Parent;
        if (parent != null && Owner.SiblingIndex != parent.ChildCount - 1) Owner.SetAsLastSibling();
        // Real time: the popup the same tap opens stops the game clock.
        _age += Host.Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, _age / Seconds);
        Owner.AnchoredPosition = _rest + new Vector2(0f, Rise * Ease.OutCubic(t));
        if (label != null) label.Color = _color with { A = (byte)(_color.A * (1f - t * t)) };
        if (t >= 1f) Owner.SetActive(false);
    }
}

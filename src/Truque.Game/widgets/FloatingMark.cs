using System.Numerics;
using Truque.Engine;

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

    private Vector2 rest;
    private Color32 color;
    private float age = Seconds;

    public static FloatingMark Add(ScreenObject parent, string name, string text, float x, float y, float size, Color32 color)
    {
        var label = UiKit.Label(parent, name, text, x, y, 140, size * 1.3f, size, color);
        var mark = label.Owner.AddComponent<FloatingMark>();
        mark.label = label;
        mark.rest = label.Owner.AnchoredPosition;
        mark.color = color;
        label.Owner.SetActive(false);
        return mark;
    }

    public void Show()
    {
        age = 0f;
        Owner.AnchoredPosition = rest;
        if (label != null) label.Color = color;
        Owner.SetActive(true);
        // Over a popup that opens at the same tap, not under its veil (kept on top while it shows).
        Owner.SetAsLastSibling();
    }

    protected override void Update()
    {
        if (age >= Seconds) return;
        var parent = Owner.Parent;
        if (parent != null && Owner.SiblingIndex != parent.ChildCount - 1) Owner.SetAsLastSibling();
        // Real time: the popup the same tap opens stops the game clock.
        age += Host.Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, age / Seconds);
        Owner.AnchoredPosition = rest + new Vector2(0f, Rise * Ease.OutCubic(t));
        if (label != null) label.Color = color with { A = (byte)(color.A * (1f - t * t)) };
        if (t >= 1f) Owner.SetActive(false);
    }
}

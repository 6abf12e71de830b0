using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Roulette;

namespace Truque.Game.Screens;

/// <summary>Shows the spin button busy while the wheel turns: dimmed and gently throbbing, then itself again.</summary>
public sealed class BusyWhileSpinning : Component
{
    private static readonly Color32 Busy = new(170, 166, 196);

    public Button? button;
    public RouletteManager? wheel;

    private float _age;

    public static BusyWhileSpinning AddTo(Button button, RouletteManager wheel)
    {
        var busy = button.Owner.AddComponent<BusyWhileSpinning>();
        busy.button = button;
        busy.wheel = wheel;
        button.Colors = button.Colors with { Disabled = Busy };
        return busy;
    }

    protected override void Update()
    {
        if (button == null || wheel == null) return;
        var spinning = wheel.IsSpinning;
        // Taps are already blocked while it spins; this only shows it.
        if (button.Interactable == spinning) button.Interactable = !spinning;
        _age = spinning ? _age + Host.Clock.UnscaledDeltaTime : 0f;
        var s = spinning ? 0.96f + 0.03f * MathF.Sin(_age * 9f) : 1f;
        button.Owner.LocalScale = new System.Numerics.Vector2(s, s);
    }
}

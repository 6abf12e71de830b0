using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Faint copies of the hammer drawn where it was a moment ago, so a swing shows its speed: they
/// fan out and darken as the spin builds, and take a warm tint once it is fast enough to let go.
/// Nothing shows while the hammer hangs still, and the copies go once it has flown off.
/// </summary>
public sealed class SwingTrail : Component
{
    /// <summary>Seconds behind the hammer for each copy: at a spin of w degrees a second, copy i lags i x w x this.</summary>
    public const float LagSeconds = 0.035f;

    /// <summary>The widest a copy lags, in degrees, so a very fast spin still reads as one hammer.</summary>
    public const float MaxLagDegrees = 40f;

    public const byte MostAlpha = 150;

    private static readonly Color32 Cool = new(255, 255, 255, 255);
    private static readonly Color32 Warm = new(255, 196, 90, 255);

    public ScreenObject? hammer;
    public Body2D? body;
    public ThorHammer? question;
    public readonly List<Image> copies = new();

    /// <summary>0 at rest, 1 once the spin would throw the hammer.</summary>
    public float Strength { get; private set; }

    protected override void Update()
    {
        if (hammer == null || body == null || question == null) return;
        var spin = body.AngularVelocity;
        Strength = question._go ? 0f : Math.Clamp(MathF.Abs(spin) / 10f / question._speedToThrow, 0f, 1f);
        var lag = Math.Clamp(spin * LagSeconds, -MaxLagDegrees, MaxLagDegrees);
        var tint = Strength >= 1f ? Warm : Cool;
        for (var i = 0; i < copies.Count; i++)
        {
            var copy = copies[i];
            var shown = Strength > 0.05f;
            if (copy.Owner.ActiveSelf != shown) copy.Owner.SetActive(shown);
            if (!shown) continue;
            var o = copy.Owner;
            o.AnchoredPosition = hammer.AnchoredPosition;
            o.LocalRotation = hammer.LocalRotation - lag * (i + 1);
            // Nearer copies are stronger; all of them grow with the spin.
            var alpha = MostAlpha * Strength * (1f - i / (float)(copies.Count + 1));
            copy.Color = new Color32(tint.R, tint.G, tint.B, (byte)Math.Clamp(alpha, 0f, 255f));
        }
    }
}

using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// A short burst of stars and confetti thrown up from a point, that then falls and fades. The
/// pieces are made once, so playing it allocates nothing.
/// </summary>
public sealed class FeedbackBurst : Component
{
    public const int Pieces = 26;
    public const float Seconds = 0.9f;
    private const float Gravity = 2600f;

    private static readonly Color32[] Colors = [Palette.Sun, Palette.Leaf, Palette.Sky, Palette.Coral, Palette.Berry, Palette.Mint, Palette.Orange];

    private readonly Image[] _pieces = new Image[Pieces];
    private readonly Vector2[] _velocity = new Vector2[Pieces];
    private readonly float[] _spin = new float[Pieces];
    // Its own generator: drawing the burst must not move the game's shuffles.
    private readonly Rng _rng = new(20240);
    private float _age = Seconds;

    public bool IsPlaying => _age < Seconds;

    /// <summary>Builds the pool in a layer that fills the canvas.</summary>
    public static FeedbackBurst Build(ScreenObject layer)
    {
        var burst = layer.AddComponent<FeedbackBurst>();
        var confetti = Sprite.RoundedRect(5f);
        var star = layer.Host.Sprites.Get("spark_star");
        for (var i = 0; i < Pieces; i++)
        {
            var isStar = i % 3 == 0;
            var piece = isStar
                ? UiKit.Picture(layer, "burstStar" + i, "spark_star", 0, 0, 54, 54)
                : UiKit.Decor(UiKit.Panel(layer, "burstBit" + i, 0, 0, 18, 30, Palette.Sun, 0f));
            if (isStar) piece.Sprite = star;
            else piece.Sprite = confetti;
            piece.Color = Colors[i % Colors.Length];
            piece.Owner.SetActive(false);
            burst._pieces[i] = piece;
        }
        return burst;
    }

    /// <summary>Throws the pieces from <paramref name="at"/>, in the layer's own units from its centre.</summary>
    public void Play(Vector2 at)
    {
        _age = 0f;
        for (var i = 0; i < Pieces; i++)
        {
            var angle = MathF.PI * (0.12f + 0.76f * _rng.Value());
            var speed = 700f + 900f * _rng.Value();
            _velocity[i] = new Vector2(MathF.Cos(angle) * speed, MathF.Sin(angle) * speed);
            _spin[i] = (_rng.Value() - 0.5f) * 900f;
            var o = _pieces[i].Owner;
            o.AnchoredPosition = at;
            o.LocalRotation = _rng.Value() * 360f;
            o.SetActive(true);
        }
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        var dt = Host.Clock.UnscaledDeltaTime;
        _age += dt;
        var fade = _age < Seconds * 0.6f ? 1f : 1f - (_age - Seconds * 0.6f) / (Seconds * 0.4f);
        var alpha = (byte)(255 * Math.Clamp(fade, 0f, 1f));
        for (var i = 0; i < Pieces; i++)
        {
            var piece = _pieces[i];
            var o = piece.Owner;
            if (_age >= Seconds)
            {
                o.SetActive(false);
                continue;
            }
            _velocity[i].Y -= Gravity * dt;
            o.AnchoredPosition += _velocity[i] * dt;
            o.LocalRotation += _spin[i] * dt;
            var c = piece.Color;
            piece.Color = new Color32(c.R, c.G, c.B, alpha);
        }
    }
}

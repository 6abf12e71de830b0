/*
 * Plays the loss of one heart with three images laid over it: a cracked heart and two halves.
 * AddTo builds the layers in the kept state, ShowLost jumps to a state, and Break restarts the
 * clock that Update then advances through Apply. The shared _age tells rest from motion: at
 * Seconds or beyond nothing moves.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Screens;

/// <summary>
/// Draws over one heart of the top bar: a lost heart shows cracked and grey, and losing it plays
/// its two halves flying apart while the crack fades in.
/// </summary>
public sealed class HeartBreak : Component
{
    public const float Seconds = 0.7f;

    private Image _cracked = null!;
    private Image _left = null!;
    private Image _right = null!;
    /// <summary>
    /// Starts at the end of the motion, so a new heart is at rest.
    /// </summary>
    private float _age = Seconds;

    public bool IsBreaking => _age < Seconds;

    public bool ShowsLost => _cracked.Owner.ActiveSelf;

    public static HeartBreak AddTo(Image heart)
    {
        var o = heart.Owner;
        var h = o.AddComponent<HeartBreak>();
        h._cracked = Layer(o, "broken", "heart_broken");
        h._left = Layer(o, "halfLeft", "heart_half_left");
        h._right = Layer(o, "halfRight", "heart_half_right");
        h.ShowLost(false);
        return h;
    }

    /// <summary>Shows the heart kept or lost at once, with no motion.</summary>
    public void ShowLost(bool lost)
    {
        // Ends a break still in progress, so Update cannot move the layers afterwards.
        _age = Seconds;
        _cracked.Owner.SetActive(lost);
        _cracked.Color = Color32.White;
        _left.Owner.SetActive(false);
        _right.Owner.SetActive(false);
    }

    public void Break()
    {
        _age = 0f;
        _cracked.Owner.SetActive(true);
        _left.Owner.SetActive(true);
        _right.Owner.SetActive(true);
        // Puts the halves back at the centre, opaque, and the crack at zero alpha, so a replay
        // shows nothing of the last one.
        Apply(0f);
    }

    protected override void Update()
    {
        if (_age >= Seconds) return;
        _age += Host.Clock.UnscaledDeltaTime;
        Apply(Math.Min(1f, _age / Seconds));
        if (_age >= Seconds)
        {
            _left.Owner.SetActive(false);
            _right.Owner.SetActive(false);
        }
    }

    private void Apply(float t)
    {
        var apart = Ease.OutCubic(t);
        var fall = t * t;
        var halves = new Color32(255, 255, 255, (byte)(255 * (1f - t)));
        // At t = 1 the left half ends at (-30, -52), turned -35 degrees and fully transparent.
        Place(_left, new Vector2(-30f * apart, 8f * apart - 60f * fall), -35f * apart, halves);
        Place(_right, new Vector2(30f * apart, 8f * apart - 60f * fall), 35f * apart, halves);
        // The crack stays invisible until t = 0.25 and is opaque from t = 0.875.
        _cracked.Color = new Color32(255, 255, 255, (byte)(255 * Math.Clamp(t * 1.6f - 0.4f, 0f, 1f)));
    }

    private static void Place(Image half, Vector2 offset, float degrees, Color32 color)
    {
        half.Owner.AnchoredPosition = offset;
        half.Owner.LocalRotation = degrees;
        half.Color = color;
    }

    private static Image Layer(ScreenObject heart, string name, string art)
    {
        var image = UiKit.Fill(heart, heart.Name + name).AddComponent<Image>();
        image.Sprite = heart.Host.Sprites.Get(art);
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        return image;
    }
}

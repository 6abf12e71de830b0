using System.Numerics;
using Truque.Engine.Audio;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;

namespace Truque.Game.Audio;

/// <summary>
/// A player's action made seen and heard: its sound (muted with the game's other sounds) and a short
/// pop or wobble of the thing acted on, which then returns to the scale and turn it had. It only
/// shows what happened; the puzzle's own logic has already run.
/// </summary>
public sealed class ActionCue : Component
{
    public const float Seconds = 0.26f;
    private const float PopGrowth = 0.16f;
    private const float WobbleDegrees = 6f;
    private const float BurstGrowth = 0.7f;

    public SoundSource? sound;
    public ScreenObject? target;
    public CueMotion motion = CueMotion.Pop;

    private ScreenObject? _moving;
    private Vector2 _restScale;
    private float _restRotation;
    private Image? _fading;
    private Color32 _restColor;
    private float _age = Seconds;

    public bool IsMoving => _moving != null;

    /// <summary>A cue on <paramref name="owner"/> playing <paramref name="clip"/> (none for a silent cue) and moving <paramref name="target"/>.</summary>
    public static ActionCue Add(ScreenObject owner, string? clip, ScreenObject? target = null, CueMotion motion = CueMotion.Pop)
    {
        var cue = owner.AddComponent<ActionCue>();
        cue.target = target;
        cue.motion = motion;
        if (clip != null)
        {
            cue.sound = GameSounds.Source(owner.Host, owner, clip + "Sound", clip);
            cue.sound.Owner.AddComponent<AudioInjection>();
        }
        return cue;
    }

    /// <summary>Changes what the cue sounds like (set up once per question, never per frame).</summary>
    public void UseClip(string clip)
    {
        if (sound != null) sound.Clip = GameSounds.Clip(Host, clip);
    }

    public void Play() => Play(target);

    /// <summary>Sounds and moves <paramref name="at"/> (a drop's piece, a found thing), settling whatever it moved before.</summary>
    public void Play(ScreenObject? at)
    {
        if (sound is { IsActiveAndEnabled: true }) sound.Play();
        Settle();
        if (at == null || at.IsDestroying || motion == CueMotion.None) return;
        _moving = at;
        _restScale = at.LocalScale;
        _restRotation = at.LocalRotation;
        _age = 0f;
        if (motion != CueMotion.Burst) return;
        _fading = at.GetComponent<Image>();
        if (_fading != null) _restColor = _fading.Color;
        at.SetActive(true);
    }

    protected override void Update()
    {
        if (_moving == null) return;
        if (_moving.IsDestroying || _moving.IsDestroyed)
        {
            _moving = null;
            return;
        }
        _age += Host.Clock.UnscaledDeltaTime;
        var t = Math.Min(1f, _age / Seconds);
        if (motion == CueMotion.Pop) _moving.LocalScale = _restScale * (1f + PopGrowth * Ease.Hop(t));
        else if (motion == CueMotion.Burst) Burst(t);
        else _moving.LocalRotation = _restRotation + MathF.Sin(t * MathF.PI * 4f) * WobbleDegrees * (1f - t);
        if (t >= 1f) Settle();
    }

    private void Burst(float t)
    {
        _moving!.LocalScale = _restScale * (1f + BurstGrowth * t);
        if (_fading != null) _fading.Color = new Color32(_restColor.R, _restColor.G, _restColor.B, (byte)(_restColor.A * (1f - t)));
    }

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (_moving == null) return;
        if (!_moving.IsDestroyed)
        {
            if (motion == CueMotion.Wobble) _moving.LocalRotation = _restRotation;
            else _moving.LocalScale = _restScale;
            if (motion == CueMotion.Burst)
            {
                if (_fading != null) _fading.Color = _restColor;
                _moving.SetActive(false);
            }
        }
        _moving = null;
        _fading = null;
    }
}

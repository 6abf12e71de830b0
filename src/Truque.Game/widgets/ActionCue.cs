using System.Numerics;
using Truque.Engine;
using Truque.Game.Audio;

namespace Truque.Game.Widgets;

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

    public SoundSource? sound;
    public ScreenObject? target;
    public CueMotion motion = CueMotion.Pop;

    private ScreenObject? _moving;
    private Vector2 _restScale;
    private float _restRotation;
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
        else _moving.LocalRotation = _restRotation + MathF.Sin(t * MathF.PI * 4f) * WobbleDegrees * (1f - t);
        if (t >= 1f) Settle();
    }

    protected override void OnDisable() => Settle();

    private void Settle()
    {
        if (_moving == null) return;
        if (!_moving.IsDestroyed)
        {
            if (motion == CueMotion.Pop) _moving.LocalScale = _restScale;
            else _moving.LocalRotation = _restRotation;
        }
        _moving = null;
    }
}

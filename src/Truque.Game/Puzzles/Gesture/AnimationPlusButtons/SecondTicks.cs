using Truque.Engine.Core;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>Once its pictures move, plays a cue once a second in step with them (the clock's hand), on the game's clock.</summary>
public sealed class SecondTicks : Component
{
    /// <summary>When, within each second, the cue plays: as the hand lands on its next mark.</summary>
    public const float Offset = 0.95f;

    public ActionCue? tickCue;

    private bool _running;
    private float _untilNext;

    public void Begin()
    {
        _running = true;
        _untilNext = Offset;
    }

    protected override void Update()
    {
        if (!_running) return;
        _untilNext -= Host.Clock.DeltaTime;
        if (_untilNext > 0f) return;
        _untilNext += 1f;
        tickCue?.Play();
    }
}

using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>
/// Plays the closing of the popups of one parent: a hidden popup runs nothing of its own, so the
/// parent steps its fade. A few at once, in a fixed array, so a close allocates nothing.
/// </summary>
public sealed class ClosingPopups : Component
{
    private readonly PopupMotion?[] _closing = new PopupMotion?[8];
    private int _count;

    public bool IsPlaying => _count > 0;

    public static ClosingPopups For(ScreenObject parent) =>
        parent.GetComponent<ClosingPopups>() ?? parent.AddComponent<ClosingPopups>();

    internal void Add(PopupMotion motion)
    {
        for (var i = 0; i < _count; i++) if (_closing[i] == motion) return;
        if (_count == _closing.Length)
        {
            motion.StopClosing();
            return;
        }
        _closing[_count++] = motion;
    }

    protected override void Update()
    {
        var seconds = Host.Clock.UnscaledDeltaTime;
        for (var i = _count - 1; i >= 0; i--)
        {
            if (_closing[i]!.StepClose(seconds)) continue;
            _closing[i] = _closing[--_count];
            _closing[_count] = null;
        }
    }

    // Leaving with the screen: nothing is left half faded for when it comes back.
    protected override void OnDisable()
    {
        for (var i = 0; i < _count; i++)
        {
            if (!_closing[i]!.Owner.ActiveSelf) _closing[i]!.StopClosing();
            _closing[i] = null;
        }
        _count = 0;
    }
}

using Truque.Engine;

namespace Truque.Desktop;

/// <summary>
/// With --count-handles: after the first frame a screen has drawn, one log line with what the
/// window holds, "handles: SCREEN textures T art A voices V sounds S", so a test can see that
/// leaving a screen gives back what entering it took.
/// </summary>
internal sealed class HandleCountLog(Host host, CanvasRenderer renderer, RaylibAudioDevice? audio)
{
    // Weak, so the count never holds a screen that was left.
    private readonly WeakReference<Scene?> _reported = new(null);

    /// <summary>Call after the frame is drawn.</summary>
    public void AfterFrame()
    {
        var current = host.Screens.Current;
        if (_reported.TryGetTarget(out var reported) && reported == current) return;
        _reported.SetTarget(current);
        host.Log.Info($"handles: {host.Screens.CurrentName} textures {renderer.TextureCount} art {renderer.Art.Count} " +
            $"voices {audio?.LiveVoiceCount ?? -1} sounds {audio?.LoadedSoundCount ?? -1}");
    }
}

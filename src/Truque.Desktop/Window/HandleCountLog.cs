using Truque.Desktop.Audio;
using Truque.Desktop.Rendering;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;

namespace Truque.Desktop.Window;

/// <summary>
/// With --count-handles: after the first frame a screen has drawn, one log line with what the
/// window holds, "handles: SCREEN textures T art A voices V sounds S rss-kb R peak-kb P managed-kb M art-kb B art-released N", so a test
/// can see that leaving a screen gives back what entering it took, and a benchmark how resident
/// memory goes over a long session.
/// </summary>
internal sealed class HandleCountLog(Host host, CanvasRenderer renderer, RaylibAudioDevice? audio)
{
    // Weak, so the count never holds a screen that was left.
    private readonly WeakReference<Screen?> _reported = new(null);

    /// <summary>A kB figure of /proc/self/status ("VmRSS:" resident now, "VmHWM:" its peak); -1 where there is none.</summary>
    private static long Status(string field)
    {
        try
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith(field, StringComparison.Ordinal))
                    return long.Parse(line.AsSpan(field.Length).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return -1;
    }

    /// <summary>Call after the frame is drawn.</summary>
    public void AfterFrame()
    {
        var current = host.Screens.Current;
        if (_reported.TryGetTarget(out var reported) && reported == current) return;
        _reported.SetTarget(current);
        host.Log.Info($"handles: {host.Screens.CurrentName} textures {renderer.TextureCount} art {renderer.Art.Count} " +
            $"voices {audio?.LiveVoiceCount ?? -1} sounds {audio?.LoadedSoundCount ?? -1} rss-kb {Status("VmRSS:")} peak-kb {Status("VmHWM:")} managed-kb {GC.GetGCMemoryInfo().HeapSizeBytes / 1024} art-kb {renderer.Art.Bytes / 1024} art-released {renderer.Art.Released}");
    }
}

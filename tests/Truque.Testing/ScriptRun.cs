using Truque.Engine.Core;
using Truque.Engine.Scripting;

namespace Truque.Testing;

/// <summary>Plays a script on a host frame by frame: the script feeds its input before each frame, the host steps it.</summary>
public static class ScriptRun
{
    /// <summary>Plays <paramref name="steps"/> to their end within <paramref name="frameLimit"/> frames; the player, for its error.</summary>
    public static ScriptPlayer Play(Host host, string steps, string source, int frameLimit = 5000)
    {
        var player = new ScriptPlayer(host, Script.Parse(steps, source));
        PlayToEnd(player, host, frameLimit);
        return player;
    }

    /// <summary>Steps until the script is done, <paramref name="stopWhen"/> holds, or <paramref name="frameLimit"/> frames have passed.</summary>
    public static void PlayToEnd(ScriptPlayer player, Host host, int frameLimit, Func<bool>? stopWhen = null)
    {
        for (var guard = 0; guard < frameLimit && !player.IsDone && stopWhen?.Invoke() != true; guard++)
        {
            player.BeforeFrame();
            if (!player.IsDone) host.Step();
        }
    }
}

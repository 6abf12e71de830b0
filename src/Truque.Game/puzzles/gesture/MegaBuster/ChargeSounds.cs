using Truque.Engine;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The charge shot's three sounds, synthesised here and registered once per host: a hum that
/// rises while charging (looped), a bright chime at full charge, and the whoosh and thump of the shot.
/// </summary>
public static class ChargeSounds
{
    public const string Charging = "chargeHum";
    public const string Full = "chargeFull";
    public const string Shot = "chargeShot";
    private const int Rate = 22050;

    public static AudioClip Clip(Host host, string name)
    {
        if (host.Audio.Clips.TryGet(name, out var clip)) return clip;
        return host.Audio.Clips.Register(name switch
        {
            Charging => AudioClip.Generate(Charging, 1f, (f, _) => Hum(f / (double)Rate), Rate),
            Full => AudioClip.Generate(Full, 0.6f, (f, _) => Chime(f / (double)Rate), Rate),
            _ => AudioClip.Generate(Shot, 0.7f, (f, _) => Blast(f / (double)Rate, f), Rate),
        });
    }

    // Two close tones beating, with a slow wobble; a whole second, so the loop joins without a click.
    private static float Hum(double t) =>
        (float)(0.22 * Math.Sin(2 * Math.PI * 220 * t) + 0.16 * Math.Sin(2 * Math.PI * 224 * t) * (0.6 + 0.4 * Math.Sin(2 * Math.PI * 4 * t)));

    private static float Chime(double t) =>
        (float)(Math.Exp(-t * 5) * (0.35 * Math.Sin(2 * Math.PI * 1320 * t) + 0.25 * Math.Sin(2 * Math.PI * 1980 * t)));

    private static float Blast(double t, int frame)
    {
        var noise = ((frame * 1103515245 + 12345) >> 8 & 0xFFFF) / 32768.0 - 1.0;
        var sweep = Math.Sin(2 * Math.PI * (600 - 500 * t) * t);
        return (float)(Math.Exp(-t * 6) * (0.35 * noise + 0.4 * sweep));
    }
}

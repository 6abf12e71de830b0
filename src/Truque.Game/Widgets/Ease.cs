namespace Truque.Game.Widgets;

/// <summary>The few easing curves the game's motions use, each mapping 0..1 onto 0..1.</summary>
public static class Ease
{
    public static float OutCubic(float t)
    {
        var u = 1f - Math.Clamp(t, 0f, 1f);
        return 1f - u * u * u;
    }

    /// <summary>Overshoots a little before settling, for things that pop into place.</summary>
    public static float OutBack(float t)
    {
        const float c1 = 1.70158f;
        const float c3 = c1 + 1f;
        var u = Math.Clamp(t, 0f, 1f) - 1f;
        return 1f + c3 * u * u * u + c1 * u * u;
    }

    /// <summary>Up and back down: 0 at both ends, 1 in the middle.</summary>
    public static float Hop(float t) => MathF.Sin(MathF.PI * Math.Clamp(t, 0f, 1f));
}

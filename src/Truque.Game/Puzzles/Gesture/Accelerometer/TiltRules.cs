using System.Numerics;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// The tilt and shake puzzles' judgements on one accelerometer reading, in g along the phone's
/// axes (upright (0, -1, 0), upside down (0, 1, 0), face down (0, 0, 1)).
/// </summary>
public static class TiltRules
{
    public const float UpsideDownY = 0.7f;
    public const float GlassTurnedY = 0.55f;
    public const float CapFallsZ = 0.4f;
    public const float ShakeSquaredLength = 5f;

    /// <summary>Turned over far enough for the plain and the sand puzzles.</summary>
    public static bool IsUpsideDown(Vector3 a) => a.Y > UpsideDownY;

    /// <summary>Turned over far enough to empty the glass.</summary>
    public static bool IsGlassTurned(Vector3 a) => a.Y > GlassTurnedY;

    /// <summary>Tipped toward face down far enough for the cap to fall.</summary>
    public static bool IsCapTipped(Vector3 a) => a.Z > CapFallsZ;

    /// <summary>A shake of about 2.24 g or more.</summary>
    public static bool IsShake(Vector3 a) => a.LengthSquared() >= ShakeSquaredLength;

    /// <summary>Rolled to the right with its top not pointing up: water pours out of the right side.</summary>
    public static bool IsPouringRight(Vector3 a) => a.X > 0f && a.Y > -0.2f;

    /// <summary>Which way is down on the screen, as a unit vector (x, y); straight down when the reading has no pull in the screen's plane.</summary>
    public static Vector2 DownOnScreen(Vector3 a)
    {
        var length = a.Length();
        return length > 1e-5f ? new Vector2(a.X, a.Y) / length : new Vector2(0f, -1f);
    }
}

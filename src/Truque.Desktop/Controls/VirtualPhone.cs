using System.Numerics;

namespace Truque.Desktop.Controls;

/// <summary>
/// The phone the desktop player holds in their head: rolled and tipped by keys or a stick
/// (snapping back when let go), turned upside down and back, shaken. It reads out what a real
/// phone's accelerometer would: gravity in the phone's own axes (x right, y up the screen,
/// z out of the screen), upright (0, -1, 0), upside down (0, 1, 0), face down (0, 0, 1), plus a
/// strong back-and-forth push while shaking. Pure logic: the window feeds it and draws it.
/// </summary>
public sealed class VirtualPhone
{
    public const float MaxRollDegrees = 90f;
    public const float MaxTipDegrees = 90f;

    /// <summary>Degrees a second while a key is held; letting go snaps back faster.</summary>
    public const float TurnSpeed = 240f;
    public const float SnapSpeed = 540f;

    public const float FlipSeconds = 0.35f;
    public const float ShakeSeconds = 0.5f;

    /// <summary>The push of a shake in g: with gravity it gives a squared length of at least 6.</summary>
    public const float ShakeStrength = 3.5f;
    private const float ShakeHertz = 8f;

    // A wiggle is this many direction changes of the mouse, each a real move, within the window.
    private const int WiggleReversals = 3;
    private const float WiggleWindowSeconds = 0.6f;
    private const float WiggleMinPixels = 4f;

    private float _time;
    private float _shakeLeft;
    private int _wiggleDirection;
    private int _reversals;
    private float _firstReversalTime;

    /// <summary>Positive: the right side down (the screen turns clockwise).</summary>
    public float RollDegrees { get; private set; }

    /// <summary>Positive: the top tipped away towards face up; negative: towards face down.</summary>
    public float TipDegrees { get; private set; }

    /// <summary>Where the phone is heading: F toggles it.</summary>
    public bool UpsideDown { get; private set; }

    /// <summary>0 upright .. 1 upside down, moving over <see cref="FlipSeconds"/>.</summary>
    public float FlipProgress { get; private set; }

    public bool IsShaking => _shakeLeft > 0f;

    public void Update(in PhoneControls controls, float deltaSeconds)
    {
        var dt = Math.Max(deltaSeconds, 0f);
        _time += dt;
        RollDegrees = Approach(RollDegrees, Math.Clamp(controls.Roll, -1f, 1f) * MaxRollDegrees, controls.Roll, dt);
        TipDegrees = Approach(TipDegrees, Math.Clamp(controls.Tip, -1f, 1f) * MaxTipDegrees, controls.Tip, dt);

        if (controls.FlipPressed) UpsideDown = !UpsideDown;
        var flipStep = dt / FlipSeconds;
        FlipProgress = UpsideDown ? Math.Min(1f, FlipProgress + flipStep) : Math.Max(0f, FlipProgress - flipStep);

        _shakeLeft = Math.Max(0f, _shakeLeft - dt);
        if (controls.ShakeHeld || Wiggled(controls)) _shakeLeft = ShakeSeconds;
    }

    /// <summary>Back upright and still at once, as a new question starts: nothing done to the phone carries over.</summary>
    public void SetUpright()
    {
        RollDegrees = 0f;
        TipDegrees = 0f;
        UpsideDown = false;
        FlipProgress = 0f;
        _shakeLeft = 0f;
        _reversals = 0;
        _wiggleDirection = 0;
    }

    /// <summary>What the accelerometer reads now, in g.</summary>
    public Vector3 Acceleration
    {
        get
        {
            var roll = (RollDegrees + 180f * FlipProgress) * (MathF.PI / 180f);
            var tip = TipDegrees * (MathF.PI / 180f);
            var gravity = new Vector3(MathF.Sin(roll) * MathF.Cos(tip), -MathF.Cos(roll) * MathF.Cos(tip), -MathF.Sin(tip));
            if (!IsShaking) return Clean(gravity);
            var side = MathF.Sin(_time * ShakeHertz * 2f * MathF.PI) >= 0f ? 1f : -1f;
            return gravity + new Vector3(side * ShakeStrength, 0f, 0f);
        }
    }

    private static float Approach(float current, float target, float input, float dt)
    {
        var speed = MathF.Abs(input) > 0.01f ? TurnSpeed : SnapSpeed;
        var step = speed * dt;
        if (MathF.Abs(target - current) <= step) return target;
        return current + MathF.Sign(target - current) * step;
    }

    private bool Wiggled(in PhoneControls controls)
    {
        if (!controls.WiggleHeld)
        {
            _reversals = 0;
            _wiggleDirection = 0;
            return false;
        }
        if (MathF.Abs(controls.WiggleDeltaX) < WiggleMinPixels) return false;
        var direction = Math.Sign(controls.WiggleDeltaX);
        if (_wiggleDirection != 0 && direction != _wiggleDirection)
        {
            if (_reversals == 0 || _time - _firstReversalTime > WiggleWindowSeconds)
            {
                _reversals = 0;
                _firstReversalTime = _time;
            }
            _reversals++;
        }
        _wiggleDirection = direction;
        if (_reversals < WiggleReversals) return false;
        _reversals = 0;
        return true;
    }

    // Tiny float noise (cos 90 degrees) would read as a tilt to a game that compares with zero.
    private static Vector3 Clean(Vector3 v) => new(Snap(v.X), Snap(v.Y), Snap(v.Z));

    private static float Snap(float x) => MathF.Abs(x) < 1e-6f ? 0f : x;
}

using Truque.Engine.Animation;
using Truque.Engine.Core;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Gesture;

/// <summary>
/// Turns the screw animation while the phone keeps rolling one way (its x reading rising) inside
/// a band, easing the animation's speed toward full and back to still when the rolling stops.
/// </summary>
public sealed class Screw : Component
{
    public float accelerometerMinValue = -0.95f;
    public float accelerometerMaxValue = 0.95f;
    public float maxAnimatorSpeed = 3f;
    public Animator? screwAnimator;
    public float xInput;
    public float lastXValue;
    public float animatorSpeed;

    /// <summary>Heard once for every turn's worth of the screw's animation.</summary>
    public ActionCue? turnCue;
    public float secondsPerTick = 0.35f;
    private float _turning;

    protected override void Start()
    {
        if (screwAnimator != null) screwAnimator.Speed = 0f;
        // The first frame compares with where the phone already is, not with 0.
        lastXValue = Host.Input.Acceleration.X;
    }

    protected override void Update()
    {
        xInput = Host.Input.Acceleration.X;
        animatorSpeed = ScrewRules.TargetSpeed(xInput, lastXValue, accelerometerMinValue, accelerometerMaxValue, maxAnimatorSpeed);
        if (screwAnimator != null) screwAnimator.Speed = ScrewRules.Eased(screwAnimator.Speed, animatorSpeed);
        lastXValue = xInput;
        if (screwAnimator == null) return;
        _turning += screwAnimator.Speed * Host.Clock.DeltaTime;
        if (_turning < secondsPerTick) return;
        _turning -= secondsPerTick;
        turnCue?.Play();
    }
}

using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Game.Audio;
using Truque.Game.Records;
using Truque.Game.Run;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// A hammer hanging from a peg on a hinge: while the finger is down the hammer is pulled toward
/// it, so circling the finger swings it round the peg. Let go while it spins fast enough, it
/// breaks free and flies off along its handle, and the answer is right 150 frames later.
/// </summary>
public sealed class ThorHammer : Question
{
    public const int RightDelayFrames = 150;
    public const float FlySpeedWhenStill = 10f;

    public bool _drag;
    public Body2D? _body;
    public float dragForce = 6000000f;
    public ScreenObject? _anchor;
    public float _hammerFlySpeed = 30f;
    public float _speedToThrow = 25f;
    public bool _go;
    public float _flySpeed;

    private Vector2 _restPosition;

    protected override void Start()
    {
        TakeCurrentQuestion();
        if (_body != null) _restPosition = _body.Owner.AnchoredPosition;
        if (actualQuestion != null) SetupQuestion(actualQuestion);
    }

    public override void SetupQuestion(QuestionConfigs question)
    {
        Owner.SetActive(true);
        _drag = false;
        _go = false;
        if (_body == null) return;
        _body.Owner.AnchoredPosition = _restPosition;
        _body.Owner.LocalRotation = 0f;
    }

    public override void ClearQuestion()
    {
        base.ClearQuestion();
        Owner.SetActive(false);
    }

    /// <summary>Heard as the hammer flies off.</summary>
    public ActionCue? throwCue;

    /// <summary>Heard and seen as the peg gives way.</summary>
    public ActionCue? pegCue;

    public void StartDrag()
    {
        if (_go || _body == null) return;
        _body.LinearDrag = 0f;
        _drag = true;
    }

    public void StopDrag()
    {
        // A release after the throw is not another break: the cues play only for the first.
        var hanging = !_go;
        if (_body != null && IsFastEnough(_body.AngularVelocity, _speedToThrow))
        {
            var speed = _body.Velocity.Length();
            _flySpeed = speed == 0f ? FlySpeedWhenStill : speed;
            _body.LinearDrag = 1000f;
            _body.AngularDrag = 1000f;
            if (_anchor != null)
            {
                if (_anchor.GetComponent<Hinge2D>() is { } hinge) hinge.BreakForce = 1f;
                _anchor.SetActive(false);
            }
            _go = true;
            if (hanging)
            {
                throwCue?.Play();
                pegCue?.Play();
            }
            StartTask(DelayRightCall(RightDelayFrames));
        }
        _drag = false;
    }

    /// <summary>Thrown only when the spin (degrees a second, over 10) is strictly past the threshold, either way round.</summary>
    public static bool IsFastEnough(float angularVelocity, float speedToThrow)
    {
        var w = angularVelocity / 10f;
        return w > speedToThrow || w < -speedToThrow;
    }

    protected override void Update()
    {
        if (_body == null) return;
        if (_drag && _anchor != null)
        {
            var d = Host.Input.PointerPosition - _anchor.Position;
            if (d.LengthSquared() > 0f) _body.AddForce(Vector2.Normalize(d) * dragForce);
        }
        if (_go)
        {
            // Along the handle, head first: a fixed step a frame once it has left the peg.
            var hammer = _body.Owner;
            var up = Vector2.Transform(Vector2.UnitY, Matrix3x2.CreateRotation(hammer.Rotation * MathF.PI / 180f));
            hammer.Position -= up * (_flySpeed / 1000f) * _hammerFlySpeed;
        }
    }
}

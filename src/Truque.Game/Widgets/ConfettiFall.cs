using Truque.Engine.Core;

namespace Truque.Game.Widgets;

/// <summary>Lets a confetti picture fall slowly and sway, coming back in at the top once it has left the bottom.</summary>
public sealed class ConfettiFall : Component
{
    public const float Speed = 38f;
    public const float SwayDegrees = 4f;

    /// <summary>How far the picture travels before it starts again from the top (the height of the loop).</summary>
    public float loop = Canvas.Height + 720f;

    private float _age;
    private float _restRotation;

    protected override void Start() => _restRotation = Owner.LocalRotation;

    protected override void Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        _age += dt;
        var p = Owner.AnchoredPosition;
        p.Y -= Speed * dt;
        if (p.Y < -loop / 2f) p.Y += loop;
        Owner.AnchoredPosition = p;
        Owner.LocalRotation = _restRotation + MathF.Sin(_age * 0.9f) * SwayDegrees;
    }
}

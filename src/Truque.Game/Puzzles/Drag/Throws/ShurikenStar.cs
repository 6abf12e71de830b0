using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Engine.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// One throwing star: held, it follows the finger exactly from where it was taken; let go, it
/// hands its release velocity to <see cref="ShurikenThrow"/> and flies under physics.
/// </summary>
public sealed class ShurikenStar : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerDownHandler, IPointerUpHandler
{
    public ShurikenThrow? thrower;

    private readonly FlickTracker _flick = new();
    private Vector2 _grabOffset;
    private bool _held;

    /// <summary>In the finger: nothing about this star is judged until it is let go.</summary>
    public bool Held => _held;

    public Vector2 ReleaseVelocity { get; private set; }

    public Vector2 ReleasePoint { get; private set; }

    private Body2D? Body => Owner.GetComponent<Body2D>();

    public void OnPointerDown(PointerEventData eventData)
    {
        if (Body is not { Simulated: true } body) return;
        _held = true;
        _grabOffset = Owner.Position - eventData.Position;
        body.BodyType = BodyType.Kinematic;
        body.Velocity = Vector2.Zero;
        body.AngularVelocity = 0f;
        _flick.Clear();
        _flick.Add(Host.Clock.GameTime, eventData.Position);
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!_held || Body is not { } body) return;
        _flick.Add(Host.Clock.GameTime, eventData.Position);
        body.MovePosition(eventData.Position + _grabOffset);
    }

    public void OnEndDrag(PointerEventData eventData) => Release(eventData);

    // A tap lets go without a drag ever starting.
    public void OnPointerUp(PointerEventData eventData) => Release(eventData);

    private void Release(PointerEventData eventData)
    {
        if (!_held || Body is not { } body) return;
        _held = false;
        _flick.Add(Host.Clock.GameTime, eventData.Position);
        ReleaseVelocity = _flick.Velocity();
        ReleasePoint = eventData.Position;
        body.BodyType = BodyType.Dynamic;
        thrower?.EndDrag(Owner);
    }
}

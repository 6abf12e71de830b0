using System.Numerics;
using Truque.Engine;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// A picture the finger can carry: it follows the finger exactly from where it was pressed (no
/// jump to its centre) and stays where it is let go. A piece with a body and a collider touches
/// trigger areas on the way, so carrying it onto a <see cref="CollisionHandler"/> area broadcasts "activate".
/// </summary>
public sealed class DragPiece : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    /// <summary>Slides only sideways (an arm reaching out), keeping its height.</summary>
    public bool sidewaysOnly;

    private Vector2 _grabOffset;

    public bool Held { get; private set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        Held = true;
        _grabOffset = Owner.Position - eventData.Position;
        // Drawn above the other pieces while carried, as a lifted picture would be.
        Owner.SetAsLastSibling();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        // Moving the object moves its body at the next physics step; a body that stays dynamic
        // (gravity off) keeps meeting static trigger areas, which a kinematic one would not.
        if (!Held) return;
        var to = eventData.Position + _grabOffset;
        Owner.Position = sidewaysOnly ? new Vector2(to.X, Owner.Position.Y) : to;
    }

    public void OnEndDrag(PointerEventData eventData) => Held = false;

    public void OnPointerUp(PointerEventData eventData) => Held = false;

    /// <summary>Makes a picture a piece: a weightless body that does not turn, and a sensor the size of the picture.</summary>
    public static DragPiece Make(Image picture, Vector2 colliderSize)
    {
        picture.RaycastTarget = true;
        var owner = picture.Owner;
        var body = owner.AddComponent<Body2D>();
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        var box = owner.AddComponent<BoxCollider2D>();
        box.Size = colliderSize;
        box.IsTrigger = true;
        return owner.AddComponent<DragPiece>();
    }

    /// <summary>A piece that only has to be moved aside: no body, nothing to touch.</summary>
    public static DragPiece MakeLoose(Image picture)
    {
        picture.RaycastTarget = true;
        return picture.Owner.AddComponent<DragPiece>();
    }
}

using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// A picture the finger can carry: it follows the finger exactly from where it was pressed (no
/// jump to its centre) and stays where it is let go on the screen; let go beside the screen (the
/// finger or the piece's centre off the canvas: the side panel, outside the window) it goes back
/// where it was picked up, or it would be out of reach for good. Let go with its touch point (the
/// centre of its touch box) in a <see cref="CollisionHandler"/> area of the same template, or touching
/// another piece that carries such a handler, it enters that trigger area. Nothing is judged while it
/// is carried. Pieces that both touch with a drawn circle (<see cref="touchRadius"/>) meet when the circles do.
/// </summary>
/// <remarks>
/// The areas are tested as rectangles, not through the physics world: colliders left in it keep
/// a screen alive after it is left, and a kinematic piece would never meet a static area there.
/// </remarks>
public sealed class DragPiece : Component, IPointerDownHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerUpHandler
{
    /// <summary>Slides only sideways (an arm reaching out), keeping its height.</summary>
    public bool sidewaysOnly;

    private readonly List<CollisionHandler> _areas = new();
    private readonly List<DragPiece> _pieces = new();
    private Vector2 _grabOffset;
    private Vector2 _home;

    /// <summary>The part of the piece that touches, from its centre (mirrored with the piece).</summary>
    public Vector2 touchOffset;

    public Vector2 touchSize;

    /// <summary>When above 0, the piece touches with the circle of this radius around its touch point (a drawn fist).</summary>
    public float touchRadius;

    public bool Held { get; private set; }

    /// <summary>Heard as the piece is picked up and let go.</summary>
    public ActionCue? pickUpCue;
    public ActionCue? dropCue;

    /// <summary>Where this piece touches things: its touch box's centre in world units.</summary>
    public Vector2 TouchPoint => Owner.WorldCenter + touchOffset * new Vector2(MathF.Sign(Owner.LocalScale.X), 1);

    /// <summary>Whether a point lies in this piece's touch box.</summary>
    public bool Covers(Vector2 point) => MathF.Abs(point.X - TouchPoint.X) <= touchSize.X / 2 && MathF.Abs(point.Y - TouchPoint.Y) <= touchSize.Y / 2;

    /// <summary>Whether this piece touches <paramref name="other"/>: two drawn circles that overlap, else the other's touch point in this touch box.</summary>
    public bool Meets(DragPiece other) =>
        touchRadius > 0 && other.touchRadius > 0
            ? Vector2.Distance(TouchPoint, other.TouchPoint) <= touchRadius + other.touchRadius
            : Covers(other.TouchPoint);

    /// <summary>Whether a point lies in a trigger area (the area's own rectangle).</summary>
    public static bool InArea(ScreenObject area, Vector2 point)
    {
        var c = area.WorldCenter;
        var half = area.Size / 2;
        return MathF.Abs(point.X - c.X) <= half.X && MathF.Abs(point.Y - c.Y) <= half.Y;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        Held = true;
        _grabOffset = Owner.Position - eventData.Position;
        _home = Owner.Position;
        // Drawn above the other pieces while carried, as a lifted picture would be.
        Owner.SetAsLastSibling();
        FindPartners();
        pickUpCue?.Play();
    }

    public void OnBeginDrag(PointerEventData eventData) { }

    public void OnDrag(PointerEventData eventData)
    {
        if (!Held) return;
        var to = eventData.Position + _grabOffset;
        Owner.Position = sidewaysOnly ? new Vector2(to.X, Owner.Position.Y) : to;
    }

    public void OnEndDrag(PointerEventData eventData) => LetGo(eventData.Position);

    public void OnPointerUp(PointerEventData eventData) => LetGo(eventData.Position);

    private void LetGo(Vector2 at)
    {
        if (!Held) return;
        Held = false;
        if (!Canvas.Contains(at) || !Canvas.Contains(Owner.WorldCenter)) Owner.Position = _home;
        dropCue?.Play();
        // Judged where it is let go (home, if that was beside the screen): while carried it only moves.
        Touch();
    }

    // Gathered at each press, into kept lists: carrying allocates nothing.
    private void FindPartners()
    {
        _areas.Clear();
        _pieces.Clear();
        var root = Owner.Parent ?? Owner;
        root.GetComponentsInChildren(_areas);
        _areas.Remove(Owner.GetComponent<CollisionHandler>()!);
        if (Owner.GetComponent<CollisionHandler>() != null)
        {
            root.GetComponentsInChildren(_pieces);
            _pieces.Remove(this);
        }
    }

    private void Touch()
    {
        var point = TouchPoint;
        for (var i = 0; i < _areas.Count; i++)
        {
            var area = _areas[i].Owner;
            // An area on another piece is that piece's touch box.
            if (area.GetComponent<DragPiece>() is { } other ? other.Meets(this) : InArea(area, point)) _areas[i].Entered();
        }
        var handler = Owner.GetComponent<CollisionHandler>();
        if (handler == null) return;
        for (var i = 0; i < _pieces.Count; i++)
            if (Meets(_pieces[i])) handler.Entered();
    }

    /// <summary>Makes a picture a piece that touches with a box of the given size at its centre.</summary>
    public static DragPiece Make(Image picture, Vector2 touchSize)
    {
        picture.RaycastTarget = true;
        var piece = WithCues(picture.Owner.AddComponent<DragPiece>());
        piece.touchSize = touchSize;
        return piece;
    }

    /// <summary>A piece that only has to be moved aside: nothing to touch.</summary>
    public static DragPiece MakeLoose(Image picture)
    {
        picture.RaycastTarget = true;
        return WithCues(picture.Owner.AddComponent<DragPiece>());
    }

    private static DragPiece WithCues(DragPiece piece)
    {
        // Sound only: the piece already follows the finger, and its scale belongs to its puzzle.
        piece.pickUpCue = ActionCue.Add(piece.Owner.CreateChild("pickUpCue"), ClipNames.PickUp, motion: CueMotion.None);
        piece.dropCue = ActionCue.Add(piece.Owner.CreateChild("dropCue"), ClipNames.Drop, motion: CueMotion.None);
        return piece;
    }
}

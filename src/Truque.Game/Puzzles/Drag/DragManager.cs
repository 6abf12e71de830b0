using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Makes its object follow the pointer from where it was pressed: the grab point stays under the
/// pointer, the piece never jumps to its centre. While it travels it rides on <see cref="dragLayer"/>
/// (drawn above the zones) and lets the pointer through, so the zone under the pointer gets the drop.
/// A drag that no zone takes puts the piece back where it was picked up.
/// </summary>
public sealed class DragManager : Component, IPointerDownHandler, IPointerUpHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public bool dragging;
    public int dragNumber;
    public Vector2 offset;
    public MovesList moveList;
    public bool canMove = true;

    /// <summary>Where the piece travels while dragged; none keeps it under its own parent.</summary>
    public ScreenObject? dragLayer;

    /// <summary>Heard and seen when the piece is picked up, and when it goes back to its place.</summary>
    public ActionCue? pickUpCue;
    public ActionCue? dropCue;

    /// <summary>The template's press wiring (which piece was picked up).</summary>
    public Action<ScreenObject>? pressed;

    private CanvasGroup? _group;
    private ScreenObject? _homeParent;
    private Vector2 _homePosition;
    private int _homeIndex;
    private bool _travelling;
    private bool _landed;

    /// <summary>True while a drag of this piece is under way.</summary>
    public bool IsTravelling => _travelling;

    protected override void Start()
    {
        _group = Owner.GetComponent<CanvasGroup>() ?? Owner.AddComponent<CanvasGroup>();
        // The layer is often empty until the first drag: its list of children is made now, not then.
        dragLayer?.ReserveChildren(dragLayer.ChildCount + ReservedChildren);
    }

    /// <summary>Room made on a drag layer or drop zone at set-up for the pieces that come to it in play.</summary>
    public const int ReservedChildren = 4;

    protected override void OnEnable() => dragging = false;

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!canMove) return;
        offset = Owner.Position - eventData.Position;
        DragIt();
        pressed?.Invoke(Owner);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!_travelling) dragging = false;
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (!canMove || !dragging) return;
        _travelling = true;
        _landed = false;
        _homeParent = Owner.Parent;
        _homePosition = Owner.LocalPosition;
        _homeIndex = Owner.SiblingIndex;
        if (dragLayer != null) Owner.SetParent(dragLayer);
        Owner.SetAsLastSibling();
        if (_group != null) _group.BlocksRaycasts = false;
        Follow(eventData);
        pickUpCue?.Play(Owner);
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_travelling) Follow(eventData);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_travelling) return;
        _travelling = false;
        dragging = false;
        if (_group != null) _group.BlocksRaycasts = true;
        if (_landed) return;
        GoBack();
        dropCue?.Play(Owner);
    }

    public void DragIt() => dragging = true;

    public void Reset() => canMove = true;

    /// <summary>Ends a drag where the piece now is, for a board that was put back under the player's finger.</summary>
    public void Cancel()
    {
        _travelling = false;
        dragging = false;
        if (_group != null) _group.BlocksRaycasts = true;
    }

    /// <summary>A zone took the piece: it stays where the zone put it.</summary>
    public void Landed() => _landed = true;

    private void Follow(PointerEventData eventData) => Owner.Position = eventData.Position + offset;

    private void GoBack()
    {
        if (_homeParent == null || _homeParent.IsDestroying) return;
        Owner.SetParent(_homeParent);
        Owner.SetSiblingIndex(_homeIndex);
        Owner.LocalPosition = _homePosition;
    }
}

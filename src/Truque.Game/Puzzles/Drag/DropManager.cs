using System.Globalization;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// A drop zone: a piece released over it is taken (it stays) and the template's wiring is told
/// which zone it was. <see cref="DroppedIn"/> counts toward "dragTrue": drops (a frog's jumps) or, with
/// <see cref="countsHeldPieces"/>, the pieces the zone holds (apples in a basket); <see cref="DroppedColumn"/>
/// sends "dropOn" and the zone's number.
/// </summary>
public sealed class DropManager : Component, IDropHandler
{
    /// <summary>Drops on one zone that make its question's right button count.</summary>
    public const int DropsToTrigger = 3;

    public const string DragTrueMessage = "dragTrue";

    public int dropCount;
    public int dropNumber;

    /// <summary>The piece becomes this zone's child where it was let go, so a later drop onto it still lands here.</summary>
    public bool adopts;

    /// <summary>Counts the pieces lying in the zone instead of drops: one apple dropped three times is one apple.</summary>
    public bool countsHeldPieces;

    /// <summary>The template's drop wiring, given this zone.</summary>
    public Action<ScreenObject>? dropped;

    /// <summary>Heard and seen when a piece lands here.</summary>
    public ActionCue? dropCue;

    private string? _columnMessage;

    /// <summary>The message a column zone sends for its number.</summary>
    public static string ColumnMessage(int number) => "dropOn" + number.ToString(CultureInfo.InvariantCulture);

    // Pieces dropped here become its children: room for them is made at set-up, not at the first drop.
    protected override void Start() => Owner.ReserveChildren(Owner.ChildCount + DragManager.ReservedChildren);

    public void OnDrop(PointerEventData eventData)
    {
        if (eventData.PointerDrag?.GetComponent<DragManager>() is not { IsTravelling: true } piece) return;
        piece.Landed();
        if (adopts) piece.Owner.SetParent(Owner);
        dropped?.Invoke(Owner);
        dropCue?.Play(piece.Owner);
    }

    /// <summary>Counted at the drop itself, so the third drop is judged in the frame its release arrives.</summary>
    public void DroppedIn()
    {
        Host.Log.Info("DROPED");
        dropCount = countsHeldPieces ? HeldPieces() : dropCount + 1;
        if (dropCount < DropsToTrigger) return;
        dropCount = 0;
        Host.Broadcaster.Broadcast(DragTrueMessage);
    }

    private int HeldPieces()
    {
        var held = 0;
        var children = Owner.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].GetComponent<DragManager>() != null) held++;
        return held;
    }

    public void DroppedColumn() => Host.Broadcaster.Broadcast(_columnMessage ??= ColumnMessage(dropNumber));
}

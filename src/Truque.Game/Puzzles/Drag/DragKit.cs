using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>The drag templates' own widgets on top of <see cref="UiKit"/>: pieces that can be picked up and zones that take them.</summary>
public static class DragKit
{
    private static readonly Color32 Invisible = new(255, 255, 255, 0);

    /// <summary>A piece that can be picked up: an invisible hit area (or a kit tile) with a drag manager.</summary>
    public static DragManager Piece(ScreenObject parent, string name, float x, float y, float size, ScreenObject dragLayer, Color32? tile = null)
    {
        var image = UiKit.Panel(parent, name, x, y, size, size, tile ?? Invisible, tile == null ? 0f : KitStyle.TileRadius);
        if (tile != null) KitStyle.Apply(image);
        image.Owner.AddComponent<CanvasGroup>();
        var piece = image.Owner.AddComponent<DragManager>();
        piece.dragLayer = dragLayer;
        return piece;
    }

    public static DropManager Zone(ScreenObject parent, string name, float x, float y, float width, float height, Color32 color, int number)
    {
        var image = UiKit.Panel(parent, name, x, y, width, height, color, 28f);
        var zone = image.Owner.AddComponent<DropManager>();
        zone.dropNumber = number;
        return zone;
    }

    public static TextLabel Label(ScreenObject parent, string name, string text, float max, Color32 color) =>
        UiKit.LabelIn(parent, name, text, max, color, 18f, 8f);

    /// <summary>A text button that sinks when pressed.</summary>
    public static Button TextButton(ScreenObject parent, string name, string text, float x, float y, float width, float height, Color32 face, Color32 ink)
    {
        var button = UiKit.TextButton(parent, name, text, x, y, width, height, face, ink);
        ButtonFeedback.AddTo(button);
        return button;
    }

    /// <summary>Gives every piece and zone under <paramref name="root"/> the board's pick-up and landing cues.</summary>
    public static void GiveCues(ScreenObject root)
    {
        // Sound only: a second motion on the same piece would take the first one's swell for its rest.
        var pickUp = ActionCue.Add(root.CreateChild("pickUpCue"), ClipNames.PickUp, motion: CueMotion.None);
        var drop = ActionCue.Add(root.CreateChild("dropCue"), ClipNames.Drop);
        var pieces = new List<DragManager>();
        root.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var piece in pieces)
        {
            piece.pickUpCue = pickUp;
            piece.dropCue = drop;
        }
        var zones = new List<DropManager>();
        root.GetComponentsInChildren(zones, includeInactive: true);
        foreach (var zone in zones) zone.dropCue = drop;
        PressCue.TapsFor(root);
    }
}

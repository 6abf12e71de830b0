using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;

namespace Truque.Game.Run.Modes;

/// <summary>
/// Where a knock counts: on the door as it is drawn in the question's picture. The door's place in
/// the art is kept here, in the art's own proportions, and laid over the rectangle the picture is
/// really drawn in (aspect kept), so the zone follows the picture wherever the board puts it.
/// A picture other than the door knocks over the whole of it.
/// </summary>
public static class DoorKnockZone
{
    public const string DoorArt = "door_knock";

    /// <summary>door_knock.svg's viewBox (800 x 500).</summary>
    public static readonly Vector2 ArtSize = new(800, 500);

    /// <summary>The door in that viewBox, outline included (x right, y down): the rectangle at 450, 40, 260 x 452 and its 10-unit stroke.</summary>
    public static readonly RectF DoorInArt = new(445, 35, 270, 462);

    /// <summary>Whether a press at <paramref name="canvasPoint"/> knocks on <paramref name="picture"/>.</summary>
    public static bool Contains(Image? picture, Vector2 canvasPoint)
    {
        if (picture == null || !picture.Owner.ActiveInHierarchy || picture.Sprite == null) return false;
        var local = Vector2.Transform(canvasPoint, picture.Owner.WorldToLocal);
        var door = picture.Sprite.Name == DoorArt ? DoorInArt : new RectF(0, 0, ArtSize.X, ArtSize.Y);
        return Contains(picture.DrawRect, door, ArtSize, local);
    }

    /// <summary>
    /// Whether <paramref name="local"/> (y up, the picture's local space) lies on <paramref name="part"/>
    /// (art units, y down) of an art of <paramref name="artSize"/> drawn over <paramref name="drawn"/>. Edges count.
    /// </summary>
    public static bool Contains(RectF drawn, RectF part, Vector2 artSize, Vector2 local)
    {
        if (drawn.Width <= 0 || drawn.Height <= 0) return false;
        var x = (local.X - drawn.X) / drawn.Width * artSize.X;
        var y = (drawn.YMax - local.Y) / drawn.Height * artSize.Y;
        return x >= part.X && x <= part.XMax && y >= part.Y && y <= part.YMax;
    }
}

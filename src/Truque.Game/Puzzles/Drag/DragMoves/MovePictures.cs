using Truque.Game.Records;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// The eleven move pictures: four drawings, the arrow turned for each of the eight directions
/// (counter-clockwise degrees, the drawing points right).
/// </summary>
public static class MovePictures
{
    public const string Arrow = "move_arrow";

    /// <summary>In picture-index order: right, left, one second, punch, kick, up-right, down-right, down-left, up-left, up, down.</summary>
    public static readonly (string Art, float Rotation)[] All =
    [
        (Arrow, 0f), (Arrow, 180f), ("move_wait", 0f), ("move_punch", 0f), ("move_kick", 0f),
        (Arrow, 45f), (Arrow, -45f), (Arrow, -135f), (Arrow, 135f), (Arrow, 90f), (Arrow, -90f),
    ];

    /// <summary>The picture index of a move; a value outside the moves gives the left arrow's.</summary>
    public static int CorrectSprite(MovesList move) => move switch
    {
        MovesList.PUNCH => 3,
        MovesList.KICK => 4,
        MovesList.UP => 9,
        MovesList.DOWN => 10,
        MovesList.LEFT => 1,
        MovesList.RIGHT => 0,
        MovesList.UP_RIGHT => 5,
        MovesList.UP_LEFT => 8,
        MovesList.DOWN_RIGHT => 6,
        MovesList.DOWN_LEFT => 7,
        MovesList.ONE_SEC => 2,
        _ => 1,
    };
}

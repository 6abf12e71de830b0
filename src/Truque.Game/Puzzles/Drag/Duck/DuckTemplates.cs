using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// A pond with reeds on its left and a fairground stall with a curtain on its left: some ducks
/// swim in sight, the others wait behind the cover. Each hidden duck's target lies twice as far
/// to the right as it must go to be seen, so a full lean (half the way) brings it out.
/// </summary>
public static class DuckTemplates
{
    public const string PondName = "DuckPond";
    public const string StallName = "DuckStall";
    public const float Travel = 520f;

    public static IEnumerable<Template> All() => [Pond(), Stall()];

    public static Template Pond() => new(PondName, root =>
    {
        var duck = UiKit.Stretch(root).AddComponent<Duck>();
        UiKit.Picture(root, "pond", "pond_water", 0, 40, 880, 300);
        Hidden(root, duck, [new(-330, 150), new(-350, 40), new(-320, -60)]);
        UiKit.Picture(root, "reeds", "reeds_bush", -330, 110, 320, 380);
        UiKit.Picture(root, "duckA", "duck_yellow", 200, 120, 150, 122);
        UiKit.Picture(root, "duckB", "duck_yellow", 330, 0, 150, 122);
    });

    public static Template Stall() => new(StallName, root =>
    {
        var duck = UiKit.Stretch(root).AddComponent<Duck>();
        UiKit.Picture(root, "stall", "stall_booth", 0, 110, 880, 500);
        Hidden(root, duck, [new(-320, 40), new(-330, -40), new(-310, 120)]);
        // The curtain hangs over the stall's left end, hiding the ducks waiting there.
        var curtain = UiKit.Picture(root, "curtain", "curtain_side", -330, 100, 250, 480);
        curtain.PreserveAspect = false;
        UiKit.Picture(root, "duckA", "duck_yellow", 260, 20, 140, 114);
    });

    private static void Hidden(ScreenObject root, Duck duck, Vector2[] starts)
    {
        for (var i = 0; i < starts.Length; i++)
        {
            var d = UiKit.Picture(root, "hiddenDuck" + i, "duck_yellow", starts[i].X, starts[i].Y, 150, 122).Owner;
            var target = UiKit.Box(root, "duckTarget" + i, starts[i].X + Travel, starts[i].Y, 1, 1);
            duck.hiddenDucks.Add(d);
            duck.targetPositions.Add(target);
            duck.outCues.Add(ActionCue.Add(root.CreateChild("duckOutCue" + i), i == 0 ? ClipNames.Quack : null, d));
        }
    }
}

/*
 * Builds the two bee boards, hive and meadow. Each template stretches a BeesInHive component over
 * the root, draws its scenery, then hands five places to Bees, which makes the tappable pictures
 * and registers them with that component.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>Five dozing bees (greyed) round a hive, and the same five over a meadow; a tapped bee lights up.</summary>
public static class BeesTemplates
{
    public const string HiveName = "BeesHive";
    public const string MeadowName = "BeesMeadow";

    public static IEnumerable<Template> All() => [Hive(), Meadow()];

    public static Template Hive() => new(HiveName, root =>
    {
        var game = UiKit.Stretch(root).AddComponent<BeesInHive>();
        // Raised so that the lowest bee stays clear of the first answer button.
        UiKit.Picture(root, "hive", "beehive", 0, 180, 260, 300);
        // Added after the hive, so the last bee, spanning y -75 to 45, is drawn over the hive's
        // bottom edge at y 30.
        Bees(root, game, [new(-320, 290), new(-260, 100), new(300, 280), new(250, 70), new(-40, -15)]);
    });

    public static Template Meadow() => new(MeadowName, root =>
    {
        var game = UiKit.Stretch(root).AddComponent<BeesInHive>();
        UiKit.Panel(root, "meadow", 0, 110, 880, 400, new Color32(190, 235, 170), 40f);
        Vector2[] flowers = [new(-300, 60), new(-100, 80), new(100, 60), new(300, 80)];
        for (var i = 0; i < flowers.Length; i++) UiKit.Picture(root, "flower" + i, "flower_pink", flowers[i].X, flowers[i].Y, 130, 180);
        Bees(root, game, [new(-330, 240), new(-170, 200), new(20, 250), new(200, 210), new(360, 250)]);
    });

    private static void Bees(ScreenObject root, BeesInHive game, Vector2[] places)
    {
        for (var i = 0; i < places.Length; i++)
        {
            var bee = UiKit.Picture(root, "bee" + i, "bee", places[i].X, places[i].Y, 150, 120);
            bee.RaycastTarget = true;
            bee.Color = game.beeColor;
            // The bee variable is declared inside the loop, so each handler keeps its own picture;
            // declared outside, every tap would report the last bee.
            bee.Owner.AddComponent<Button>().OnClick.Add(() => game.BeeClicked(bee));
            game.bees.Add(bee);
        }
        PressCue.TapsFor(root, ClipNames.Buzz);
    }
}

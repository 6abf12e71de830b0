using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Six number tiles drawn with the digits 6, 6, 8, 1, 9 and 0. Each stands for what it reads as
/// with the phone upside down (6 reads 9, 9 reads 6), which is when the sum counts.
/// </summary>
public static class SumClicksTemplate
{
    public const string Name = "SumClicksTiles";

    public static readonly IReadOnlyList<string> Digits = ["6", "6", "8", "1", "9", "0"];

    /// <summary>What each tile reads as upside down.</summary>
    public static readonly IReadOnlyList<int> Values = [9, 9, 8, 1, 6, 0];

    private static readonly Vector2[] Places =
    [
        new(-310, 150), new(0, 150), new(310, 150),
        new(-310, -190), new(0, -190), new(310, -190),
    ];

    private static readonly Color32 Tile = KitStyle.Tile;
    private static readonly Color32 Picked = Palette.Sun;

    public static Template Build() => new(Name, root =>
    {
        var component = UiKit.Stretch(root).AddComponent<SumClicks>();
        component.buttonOn = Sprite.RoundedRect(KitStyle.Radius);
        component.buttonClick = Sprite.RoundedRect(90f);
        component.btnUnpressedColor = Tile;
        component.btnPressedColor = Picked;
        for (var i = 0; i < Digits.Count; i++)
        {
            var tile = KitStyle.Apply(UiKit.Panel(root, "number" + i, Places[i].X, Places[i].Y, 270, 270, Tile, KitStyle.Radius));
            var button = tile.Owner.AddComponent<Button>();
            var owner = tile.Owner;
            button.OnClick.Add(() => component.ClickOn(owner));
            var value = tile.Owner.AddComponent<SumNumberValue>();
            value.value = Values[i];
            component.pieces.Add(value);
            UiKit.Label(UiKit.Fill(tile.Owner, "digit"), Digits[i], 200f, KitStyle.Ink, 100f);
        }
        PressCue.TapsFor(root);
    });

    /// <summary>True when some four different tiles add up to <paramref name="target"/>.</summary>
    public static bool Reachable(int target)
    {
        var n = Values.Count;
        for (var a = 0; a < n; a++)
            for (var b = a + 1; b < n; b++)
                for (var c = b + 1; c < n; c++)
                    for (var d = c + 1; d < n; d++)
                        if (Values[a] + Values[b] + Values[c] + Values[d] == target) return true;
        return false;
    }
}

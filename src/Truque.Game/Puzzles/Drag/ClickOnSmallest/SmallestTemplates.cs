using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Widgets;
using Truque.Game.Audio;
using Truque.Game.Widgets;

namespace Truque.Game.Puzzles.Drag;

/// <summary>
/// Stars of many sizes and colours, the smallest yellow one tucked on the moon's tip; and five
/// dice, the smallest of them showing six. Every object takes a tap; only the smallest is right.
/// </summary>
public static class SmallestTemplates
{
    public const string StarsName = "SmallestStars";
    public const string DiceName = "SmallestDice";
    public const string RightName = "smallest";

    private static readonly Color32 Yellow = new(255, 214, 60);

    public static IEnumerable<Template> All() => [Stars(), Dice()];

    public static Template Stars() => new(StarsName, root =>
    {
        var game = UiKit.Stretch(root).AddComponent<ClickOnSmallest>();
        UiKit.Picture(root, "sky", "night_sky", 0, 80, 880, 500);
        Star(root, game, "star0", -260, 170, 200, Yellow);
        Star(root, game, "star1", 40, 0, 150, Yellow);
        Star(root, game, "star2", -230, -60, 110, Yellow);
        Star(root, game, "star3", 180, 190, 48, new Color32(90, 170, 255));
        Star(root, game, "star4", 120, -80, 70, new Color32(255, 150, 60));
        Star(root, game, "star5", -60, 200, 90, new Color32(255, 110, 160));
        // Perched on the moon's lower horn: a yellow star smaller than any other thing in the sky.
        Star(root, game, RightName, 362, 175, 34, Yellow, right: true);
        PressCue.TapsFor(root);
    });

    public static Template Dice() => new(DiceName, root =>
    {
        var game = UiKit.Stretch(root).AddComponent<ClickOnSmallest>();
        UiKit.Panel(root, "table", 0, 100, 880, 460, new Color32(46, 139, 87), 40f);
        Die(root, game, "dieOne", "die_one", -250, 160, 250);
        Die(root, game, "dieTwo", "die_two", 120, 200, 190);
        Die(root, game, "dieThree", "die_three", 300, -10, 150);
        Die(root, game, "dieFive", "die_five", -20, -20, 130);
        Die(root, game, RightName, "die_six", -300, -80, 96, right: true);
        PressCue.TapsFor(root);
    });

    private static void Star(ScreenObject root, ClickOnSmallest game, string name, float x, float y, float size, Color32 tint, bool right = false)
    {
        var star = UiKit.Picture(root, name, "star_small", x, y, size, size * 0.96f);
        star.Color = tint;
        Wire(star, game, right);
    }

    private static void Die(ScreenObject root, ClickOnSmallest game, string name, string art, float x, float y, float size, bool right = false) =>
        Wire(UiKit.Picture(root, name, art, x, y, size, size), game, right);

    private static void Wire(Image picture, ClickOnSmallest game, bool right)
    {
        picture.RaycastTarget = true;
        picture.Owner.AddComponent<Button>().OnClick.Add(right ? game.RightClick : game.WrongClick);
    }
}

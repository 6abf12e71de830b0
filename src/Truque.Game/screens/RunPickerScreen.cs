/*
 * Loads the saved player state, then lays out one button per category and difficulty, each
 * labelled with its progress and starting its own run when tapped.
 */
using Truque.Engine;
using Truque.Game.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;

namespace Truque.Game.Screens;

/// <summary>A plain list of the twelve runs standing in for the main menu: tap one to play it.</summary>
public static class RunPickerScreen
{
    public static void Build(Scene scene, Host host)
    {
        // Must come before the loops, which read each run's progress for the button text.
        Player.Load();
        var canvas = Canvas.Create(scene);
        var sky = UiKit.Fill(canvas, "background").AddComponent<Image>();
        sky.Sprite = Sprite.White;
        sky.Color = new Color32(60, 70, 120);
        var title = UiKit.Box(canvas, "menuTitle", 0, 840, 900, 120);
        UiKit.Label(title, "Truque", 96, Palette.Paper, 40f);
        var y = 660f;
        foreach (var category in Enum.GetValues<TypeOfQuestion>())
        {
            var palette = CategoryPalette.For(category);
            // Every category begins a new row at the left. Steps of 340 put three buttons at -340,
            // 0 and 340; at 320 wide they stand 20 apart.
            var x = -340f;
            foreach (var difficulty in Enum.GetValues<Dificulty>())
            {
                var name = RunScreenNames.For(category, difficulty);
                var progress = Player.Progress(category, difficulty);
                var button = UiKit.TextButton(canvas, "run" + name, name + "  " + progress + "/30", x, y, 320, 150, palette.Sky, Palette.Paper);
                // Each handler captures its own pair, so a tap starts the run named on that
                // button.
                var (c, d) = (category, difficulty);
                button.OnClick.Add(() => GameScreens.StartRun(host, c, d));
                x += 340f;
            }
            y -= 200f;
        }
        UiKit.Picture(canvas, "menuZiboArt", "zibo_body", 0, -460, 300, 300);
    }
}

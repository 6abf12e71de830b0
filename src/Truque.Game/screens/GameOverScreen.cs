/*
 * Lays out a game-over scene from top to bottom and wires its two exits. Both exits change the
 * static Player record and then load a screen by build index, so the next screen takes its state
 * from Player and not from anything handed over here. Index 0 is the menu; index 2 redirects to
 * the run of the current category and difficulty.
 */
using Truque.Engine;
using Truque.Game.Widgets;
using Truque.Game.Progress;

namespace Truque.Game.Screens;

/// <summary>
/// A plain game-over screen until the prize wheel arrives: back to the menu (the lost question
/// raises the run's counter, hearts back to 5, saved), or continue the lost run with 2 hearts.
/// </summary>
public static class GameOverScreen
{
    public const int ContinueHearts = 2;

    public static void Build(Scene scene, Host host)
    {
        var canvas = Canvas.Create(scene);
        var sky = UiKit.Fill(canvas, "background").AddComponent<Image>();
        sky.Sprite = Sprite.White;
        sky.Color = new Color32(90, 60, 130);
        var title = UiKit.Box(canvas, "gameOverTitle", 0, 540, 900, 200);
        UiKit.Label(title, host.Localization.Translate("GameOver/Title"), 110, Palette.Paper, 40f);
        var figure = ZiboFigure.Build(host, canvas, "ziboLoose", 0, 90, 1.5f);
        figure.SetBool("gameOver", true);

        var menu = UiKit.TextButton(canvas, "gameOverMenuButton", host.Localization.Translate("GameOver/Menu"), 0, -340, 620, 150,
            new Color32(255, 206, 51), new Color32(60, 45, 10));
        menu.OnClick.Add(() =>
        {
            var category = Player.currentCategory;
            var difficulty = Player.currentDificulty;
            var counter = Player.Progress(category, difficulty);
            // The counter only rises: with a counter of 12, losing at question 9 leaves 12, while
            // losing at 15 stores 15. Done is handed back as it was read, so this exit keeps it.
            if (Player.lastQuestion > counter) Player.SetProgress(category, difficulty, Player.lastQuestion, Player.Done(category, difficulty));
            Player.hearts = 5;
            Player.Save();
            host.Screens.Load(0);
        });
        var resume = UiKit.TextButton(canvas, "gameOverContinueButton", host.Localization.Translate("GameOver/Continue"), 0, -540, 620, 150,
            new Color32(91, 209, 111), new Color32(20, 70, 30));
        resume.OnClick.Add(() =>
        {
            // Category, difficulty and lastQuestion stay untouched, so the redirect behind index 2
            // finds the run that was lost.
            Player.hearts = ContinueHearts;
            host.Screens.Load(2);
        });
    }
}

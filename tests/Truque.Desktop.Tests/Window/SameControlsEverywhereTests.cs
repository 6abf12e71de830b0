using Truque.Desktop.Controls;
using Truque.Desktop.Window;
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Puzzles;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// A legend that changed with the question would name its trick ("F: turn upside down" appearing
/// only where turning over answers): the side panel shows the same lines on every shipped question.
/// </summary>
public sealed class SameControlsEverywhereTests
{
    [Fact]
    public void The_side_panel_shows_the_same_lines_on_every_shipped_question()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        var panel = new SidePanel(default(Raylib_cs.Font), host.Localization);
        var view = new PhoneView();
        var kinds = QuestionKinds.Shipped();
        var firstShown = new Dictionary<(float, float), string[]>();
        var needs = new HashSet<DeviceInput>();
        var questions = 0;
        foreach (var run in RunScreenNames.All)
        {
            for (var index = 0; index < 30; index++)
            {
                GameScreens.PrepareFirstScreen(host, run, index);
                host.Screens.LoadNow(run);
                host.Step(2);
                var question = GameController.instance!.CustomQuestion!.actualQuestion!;
                Assert.Same(GameController.instance.questions[index], question);
                needs.Add(kinds.NeedsOf(question));
                view.Update(host.Input.Acceleration);

                foreach (var (width, height) in new[] { (340f, 900f), (210f, 1000f), (340f, 480f) })
                {
                    var shown = panel.Shown(host.Input, view, width, height).Prepend($"{width}x{height}").ToArray();
                    Assert.True(shown.Contains(panel.Keys[Array.FindIndex(ControlsText.Lines, l => l.Term == "TurnOver")].Text), $"{run} {index + 1}: no turn-over line");
                    var first = firstShown.TryAdd((width, height), shown) ? shown : firstShown[(width, height)];
                    Assert.True(first.SequenceEqual(shown), $"{run} question {index + 1} shows other lines:\n{string.Join(" | ", shown)}");
                }
                questions++;
            }
        }
        Assert.Equal(360, questions);
        // The questions do ask for different inputs; the panel does not tell them apart.
        Assert.True(needs.Count >= 5, $"only {needs.Count} kinds of needs");
    }
}

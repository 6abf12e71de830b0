/*
 * Brings the menu to rest on its categories with finished and started runs, then checks that 120
 * frames allocate no managed memory on the test's thread.
 */
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Records;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Testing;

namespace Truque.Game.Tests.Menu;

[Collection(AllocationChecks.Name)]
public sealed class MenuAllocationTests : PlayerTestBase
{
    [Fact]
    public void The_menu_at_rest_on_its_categories_allocates_nothing_per_frame()
    {
        var test = new TestHost();
        test.Host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), test.Host.Log);
        GameScreens.Register(test.Host);
        // Finished and started runs too: the badges and counters read them every frame.
        Player.SetProgress(TypeOfQuestion.QZ1, Dificulty.NOOB, GameController.QuestionsPerRun, done: true);
        Player.SetProgress(TypeOfQuestion.Games, Dificulty.NOOB, 12, done: false);
        test.Host.Screens.LoadNow(GameScreens.MenuName);
        test.Step();
        // Goes through the splash and the Play button and lets 200 frames pass, so one-off
        // allocations happen before the count begins.
        var player = ScriptRun.Play(test.Host, """[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 200}]""", "menu at rest");
        Assert.Null(player.Error);

        var before = GC.GetAllocatedBytesForCurrentThread();
        test.Step(120);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, bytes);
        // Shows that a finished run's badge was really on, so the zero was measured with the
        // badges at work.
        Assert.True(test.Get("QZ1NoobButtonDone").ActiveSelf);
    }
}

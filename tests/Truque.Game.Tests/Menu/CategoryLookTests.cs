using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Screens;

namespace Truque.Game.Tests.Menu;

/// <summary>How the categories show what is locked and what is finished, over the menu's own tints and labels.</summary>
[Collection("PlayerTests")]
public sealed class CategoryLookTests : PlayerTestBase
{
    [Fact]
    public void A_locked_category_shows_the_mascots_silhouette_and_a_finished_run_its_star()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        host.Screens.LoadNow(GameScreens.MenuName);
        host.Step(2);
        Player.qzNoobDone = true;
        Player.logicMasterDone = true;
        host.Step();

        var screen = host.Screens.Current;
        var qzMascot = screen.Find("ziboCategories0")!.GetComponent<Image>()!;
        var logicMascot = screen.Find("ziboCategories1")!.GetComponent<Image>()!;
        // The menu keeps its tints (black while the category's last run is unfinished); the silhouette follows them.
        qzMascot.Color = Color32.Black;
        logicMascot.Color = Color32.White;
        screen.Find("categoriesSelection")!.SetActive(true);
        host.Step();
        Assert.True(screen.Find("ziboCategories0Silhouette")!.ActiveSelf);
        Assert.False(screen.Find("ziboCategories1Silhouette")!.ActiveSelf);

        Assert.True(screen.Find("QZ1NoobButtonDone")!.ActiveSelf);
        Assert.False(screen.Find("QZ1RootsButtonDone")!.ActiveSelf);
        Assert.True(screen.Find("RCMasterButtonDone")!.ActiveSelf);
    }
}

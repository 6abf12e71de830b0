using Truque.Engine;
using Truque.Game.Progress;
using Truque.Game.Screens;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Flow;

/// <summary>The game played by keys alone: focus moves over ordinary buttons, Enter presses, Escape goes back.</summary>
[Collection("PlayerTests")]
public sealed class KeyboardPlayTests : PlayerTestBase
{
    private readonly TestHost _test;

    public KeyboardPlayTests()
    {
        _test = new TestHost();
        _test.Host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), _test.Host.Log);
        Player.Attach(_test.Host.Store);
        GameScreens.Register(_test.Host);
        _test.Host.Screens.LoadNow(GameScreens.MenuName);
        _test.Step();
    }

    private Host Host => _test.Host;

    private void Key(Key key, int settle = 30)
    {
        Host.Input.Feed.TapKey(key);
        _test.Step(settle);
    }

    private FocusRing Ring => Host.Screens.Current.FindComponent<FocusRing>()!;

    [Fact]
    public void Enter_walks_from_the_splash_into_the_first_run_tab_picks_an_answer_and_escape_then_tab_leaves()
    {
        Key(Truque.Engine.Key.Enter, 150); // past the splash
        Key(Truque.Engine.Key.Enter, 90); // Play, the start popup's main action
        Key(Truque.Engine.Key.Enter, 5); // the first open run
        for (var guard = 0; guard < 300 && Host.Screens.CurrentName != "QZ1Noob"; guard++) _test.Step();
        Assert.Equal("QZ1Noob", Host.Screens.CurrentName);
        _test.Step(60);

        // The first key shows focus on the first answer; the second moves it to the next one.
        Key(Truque.Engine.Key.Tab, 2);
        Assert.Equal("gridButtons1", Ring.Current?.Owner.Name);
        Key(Truque.Engine.Key.Tab, 2);
        Assert.Equal("gridButtons2", Ring.Current?.Owner.Name);
        // Space is the shake here: it presses nothing.
        Key(Truque.Engine.Key.Space, 10);
        Assert.Equal(0, Host.Log.Lines.Count(l => l.Text is "RIGHT" or "WRONG"));
        Key(Truque.Engine.Key.Enter, 60);
        Assert.Equal(1, Host.Log.Lines.Count(l => l.Text == "RIGHT"));

        // The leave popup opens on "stay"; one step to "leave", Enter, and the menu is back.
        Key(Truque.Engine.Key.Escape, 30);
        Key(Truque.Engine.Key.Tab, 2);
        Assert.Equal("confirmLeaveNo", Ring.Current?.Owner.Name);
        Key(Truque.Engine.Key.Left, 2);
        Assert.Equal("confirmLeaveYes", Ring.Current?.Owner.Name);
        Key(Truque.Engine.Key.Enter, 5);
        for (var guard = 0; guard < 300 && Host.Screens.CurrentName != GameScreens.MenuName; guard++) _test.Step();
        Assert.Equal(GameScreens.MenuName, Host.Screens.CurrentName);
    }

    [Fact]
    public void Focus_lands_only_on_reachable_buttons_never_on_the_run_screen_trick_objects()
    {
        GameScreens.PrepareFirstScreen(Host, "QZ1Noob");
        Host.Screens.LoadNow("QZ1Noob");
        _test.Step(60);
        var seen = new HashSet<string>();
        for (var i = 0; i < 12; i++)
        {
            Key(Truque.Engine.Key.Tab, 2);
            seen.Add(Ring.Current!.Owner.Name);
        }
        Assert.Equal(new[] { "clueButton", "gridButtons1", "gridButtons2", "gridButtons3", "gridButtons4", "pauseButton" }.Order(), seen.Order());
    }
}

using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Menu;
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

    private string? Focused => Ring.Current?.Owner.Name;

    [Fact]
    public void Enter_walks_from_the_splash_into_the_first_run_with_the_ring_on_each_main_action_tab_picks_an_answer_and_escape_leaves()
    {
        Key(Truque.Engine.Inputs.Key.Enter, 150); // past the splash
        // From the first key on, each screen and popup opens with the ring on its main action.
        Assert.Equal("PlayButton", Focused);
        Key(Truque.Engine.Inputs.Key.Enter, 90);
        Assert.Equal("QZ1NoobButton", Focused);
        // A locked run is reached too, and says what opens it.
        Key(Truque.Engine.Inputs.Key.Right, 2);
        Assert.Equal("QZ1RootsButton", Focused);
        Key(Truque.Engine.Inputs.Key.Enter, 5);
        var note = Host.Screens.Current.FindComponent<LockedRunHint>()!.note!;
        Assert.True(note.Owner.ActiveInHierarchy);
        Assert.Equal("Termine o nível Fácil primeiro.", note.Text);
        Assert.Equal(GameScreens.MenuName, Host.Screens.CurrentName);
        Key(Truque.Engine.Inputs.Key.Left, 2);
        Key(Truque.Engine.Inputs.Key.Enter, 5); // the first open run
        for (var guard = 0; guard < 300 && Host.Screens.CurrentName != "QZ1Noob"; guard++) _test.Step();
        Assert.Equal("QZ1Noob", Host.Screens.CurrentName);
        _test.Step(60);

        Assert.Equal("gridButtons1", Focused);
        Key(Truque.Engine.Inputs.Key.Tab, 2);
        Assert.Equal("gridButtons2", Focused);
        // Space is the shake here: it presses nothing.
        Key(Truque.Engine.Inputs.Key.Space, 10);
        Assert.Equal(0, Host.Log.Lines.Count(l => l.Text is "RIGHT" or "WRONG"));
        Key(Truque.Engine.Inputs.Key.Enter, 60);
        Assert.Equal(1, Host.Log.Lines.Count(l => l.Text == "RIGHT"));
        // The next question opens on its first answer again (whichever layout it uses).
        Assert.EndsWith("Buttons1", Focused);

        // The leave popup opens on "stay"; one step to "leave", Enter, and the menu is back.
        Key(Truque.Engine.Inputs.Key.Escape, 30);
        Assert.Equal("confirmLeaveNo", Focused);
        Key(Truque.Engine.Inputs.Key.Left, 2);
        Assert.Equal("confirmLeaveYes", Focused);
        Key(Truque.Engine.Inputs.Key.Enter, 5);
        for (var guard = 0; guard < 300 && Host.Screens.CurrentName != GameScreens.MenuName; guard++) _test.Step();
        Assert.Equal(GameScreens.MenuName, Host.Screens.CurrentName);
        _test.Step(60);
        Assert.NotNull(Focused);
    }

    [Fact]
    public void A_mouse_player_sees_no_ring_until_a_focus_key_and_a_click_puts_the_rings_away_again()
    {
        var player = ScriptRun.Play(Host, """[{"tap": "logo"}, {"frames": 40}, {"tap": "PlayButton"}, {"frames": 30}]""", "clicks");
        Assert.Null(player.Error);
        Assert.True(Host.Screens.Current.Find("categoriesSelection")!.ActiveSelf);
        Assert.Null(Focused);
        // Arrow keys (not the tilt's keys) show the ring where focus opens, without moving it yet.
        Key(Truque.Engine.Inputs.Key.A, 2);
        Assert.Null(Focused);
        Key(Truque.Engine.Inputs.Key.Down, 2);
        Assert.Equal("QZ1NoobButton", Focused);
        player = ScriptRun.Play(Host, """[{"tap": "CategoriesBackButton"}, {"frames": 30}]""", "clicks");
        Assert.Null(player.Error);
        Assert.True(Host.Screens.Current.Find("startPopup")!.ActiveSelf);
        Assert.Null(Focused);
    }

    [Fact]
    public void Enter_pressed_again_and_again_while_the_wheel_turns_stays_on_its_busy_spin_button_and_never_leaves_for_the_menu()
    {
        Host.Screens.LoadNow(GameScreens.GameOverName);
        _test.Step(30);
        Key(Truque.Engine.Inputs.Key.Enter, 60); // try the wheel
        Assert.Equal("SpinButton", Focused);
        for (var i = 0; i < 40; i++) Key(Truque.Engine.Inputs.Key.Enter, 5);
        Assert.Equal(GameScreens.GameOverName, Host.Screens.CurrentName);
        for (var guard = 0; guard < 900 && Focused != "ContinueButton"; guard++) _test.Step();
        Assert.Equal("ContinueButton", Focused);
        Assert.Equal(1, Host.Log.Lines.Count(l => l.Text.StartsWith("Reward ", StringComparison.Ordinal)));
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
            Key(Truque.Engine.Inputs.Key.Tab, 2);
            seen.Add(Ring.Current!.Owner.Name);
        }
        Assert.Equal(new[] { "clueButton", "gridButtons1", "gridButtons2", "gridButtons3", "gridButtons4", "pauseButton" }.Order(), seen.Order());
    }
}

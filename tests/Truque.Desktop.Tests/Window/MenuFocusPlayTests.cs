using System.Numerics;
using Truque.Desktop.Controls;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Widgets;

namespace Truque.Desktop.Tests.Window;

/// <summary>
/// The menus and popups played with a gamepad alone, or keys, through the desktop input as the
/// window runs it: the d-pad moves the focus ring where a menu or a popup is on top and A presses
/// what it shows; over a bare question the d-pad stays the fingers and A the finger at the cursor.
/// </summary>
public sealed class MenuFocusPlayTests
{
    private readonly PadPlayer _pad;

    public MenuFocusPlayTests()
    {
        var host = new Host();
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        host.Screens.LoadNow(GameScreens.MenuName);
        host.Step();
        _pad = new PadPlayer(host);
    }

    private Host Host => _pad.Host;

    private string? Focused => Host.Screens.Current.FindComponent<FocusRing>()?.Current?.Owner.Name;

    private void Press(GamepadState button, int settle)
    {
        _pad.Frame(button);
        _pad.Hold(default, settle);
    }

    private void Until(Func<bool> done, string what)
    {
        for (var i = 0; i < 600 && !done(); i++) _pad.Frame(default);
        Assert.True(done(), what);
    }

    [Fact]
    public void A_walks_the_menu_into_a_run_the_cursor_answers_and_B_then_the_dpad_and_A_leave()
    {
        var a = new GamepadState { A = true };
        Press(a, 150); // the splash
        Assert.Equal("PlayButton", Focused);
        // The d-pad goes round the start popup's buttons and back.
        Press(new GamepadState { DpadDown = true }, 2);
        Assert.Equal("OptionsButton", Focused);
        Assert.Equal(0, Host.Input.FingersDown);
        Press(new GamepadState { DpadUp = true }, 20);
        Assert.Equal("PlayButton", Focused);
        Press(a, 90);
        Assert.Equal("QZ1NoobButton", Focused);
        Press(a, 5);
        Until(() => Host.Screens.CurrentName == "QZ1Noob" && GameController.instance is { TakesAnswers: true } c && c.Host == Host, "the run did not start");
        _pad.Hold(default, 60);

        // Over the bare question the d-pad is two fingers again, and the ring stays where it was.
        var before = Focused;
        _pad.Hold(new GamepadState { DpadUp = true }, 3);
        Assert.Equal(2, Host.Input.FingersDown);
        _pad.Hold(default, 3);
        Assert.Equal(before, Focused);

        var right = Host.Screens.Current.FindComponent<RunAnswerSource>()!.FindAnswer(right: true)!;
        _pad.TapAt(right.WorldCenter);
        _pad.Hold(default, 60);
        Assert.Equal(1, Host.Log.Lines.Count(l => l.Text == "RIGHT"));

        Press(new GamepadState { B = true }, 30);
        Assert.Equal("confirmLeaveNo", Focused);
        Press(new GamepadState { DpadLeft = true }, 2);
        Assert.Equal("confirmLeaveYes", Focused);
        _pad.Hold(default, 2);
        Press(a, 5);
        Until(() => Host.Screens.CurrentName == GameScreens.MenuName, "the run was not left");
        Assert.Equal(0, Host.Log.Lines.Count(l => l.Text == "WRONG"));
    }

    [Fact]
    public void A_cursor_steered_off_the_ring_taps_where_it_aims_and_the_next_popup_brings_it_onto_its_ring()
    {
        var a = new GamepadState { A = true };
        Press(a, 150);
        Assert.Equal("PlayButton", Focused);
        var screen = Host.Screens.Current;
        _pad.SteerTo(screen.Find("OptionsButton")!.WorldCenter);
        Press(a, 30);
        // Not the ring's Play: the options opened.
        Assert.True(screen.Find("optionsMenu")!.ActiveInHierarchy);
        Assert.False(screen.Find("categoriesSelection")!.ActiveInHierarchy);
        var ring = screen.Find(Focused!)!;
        Assert.True(ring.IsDescendantOf(screen.Find("optionsMenu")!));
        Assert.True(Vector2.Distance(_pad.Cursor, ring.WorldCenter) < 1f, $"cursor at {_pad.Cursor}, ring on {ring.Name} at {ring.WorldCenter}");
    }

    [Fact]
    public void Enter_presses_the_focused_button_while_the_mouse_rests_elsewhere_on_the_canvas()
    {
        var resting = new PointerState { Position = new Vector2(100, 1800) };
        void Frames(int n, bool enter = false)
        {
            for (var i = 0; i < n; i++)
            {
                if (enter && i == 0) Host.Input.Feed.TapKey(Key.Enter);
                _pad.Input.Apply(Host.Input.Feed, resting, false, default, default, PadPlayer.FrameSeconds);
                Host.Step();
            }
        }
        Frames(150, enter: true);
        Assert.Equal("PlayButton", Focused);
        Frames(90, enter: true);
        Assert.True(Host.Screens.Current.Find("categoriesSelection")!.ActiveInHierarchy, "Enter did not press Play");
    }
}

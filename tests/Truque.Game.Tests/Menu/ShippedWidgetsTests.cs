/*
 * Launches the registered screens with the strings from the content directory and checks two
 * shared widgets on them: the log panel kept across screen loads, and the handler that lowers a
 * button's picture while it is held. Launch hands each test a host already on the menu; a test
 * that needs the run screen then loads it and steps twice before looking anything up. Player and
 * LogManager.instance are static, so the constructor and Dispose clear both around each test case,
 * and the shared xUnit collection keeps its classes from running in parallel.
 */
using Truque.Engine.Core;
using Truque.Engine.Services;
using Truque.Engine.Widgets;
using Truque.Game.Progress;
using Truque.Game.Run;
using Truque.Game.Screens;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Menu;

/// <summary>The shared widgets on the shipped screens: the developer's log panel and the sinking button pictures.</summary>
[Collection("PlayerTests")]
public sealed class ShippedWidgetsTests : IDisposable
{
    public ShippedWidgetsTests()
    {
        Player.ResetForNewLaunch();
        LogManager.instance = null;
    }

    public void Dispose()
    {
        Player.ResetForNewLaunch();
        LogManager.instance = null;
    }

    /// <summary>
    /// Localization and the screens are set up before the menu is loaded, and one frame runs before
    /// the host is returned.
    /// </summary>
    private static Host Launch(bool devKeys)
    {
        var host = new Host { DevKeys = devKeys };
        host.Localization = Localization.Load(Path.Combine(SpriteLibrary.DefaultContentDirectory, "strings.csv"), host.Log);
        GameScreens.Register(host);
        host.Screens.LoadNow(GameScreens.MenuName);
        host.Step();
        return host;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_log_panel_lives_across_screens_and_shows_the_log_only_with_the_developer_keys(bool devKeys)
    {
        var host = Launch(devKeys);
        host.Log.Info("from the menu");
        host.Screens.LoadNow("QZ1Noob");
        host.Step(2);
        host.Log.Info("from the run");

        var panel = host.Find("LogPanel");
        Assert.NotNull(panel);
        Assert.Equal(devKeys, panel.ActiveInHierarchy);
        var text = LogManager.instance!.textField!.Text;
        Assert.Equal(devKeys, text.Contains("from the menu", StringComparison.Ordinal) && text.Contains("from the run", StringComparison.Ordinal));
        // Destroyed roots are filtered out, so this asks for exactly one living LogManager after
        // two screen loads.
        Assert.Single(host.Screens.Kept.Roots, r => r.Name == "LogManager" && !r.IsDestroyed);
    }

    [Fact]
    public void Buttons_a_layout_group_places_are_left_without_the_sink_it_would_undo()
    {
        var host = Launch(devKeys: false);
        host.Screens.LoadNow("QZ1Noob");
        host.Step(2);
        var answer = host.Screens.Current.FindComponent<RunAnswerSource>()!.FindAnswer(true)!;
        Assert.Null(answer.GetComponent<ButtonClickGraphicHandler>());
        // The clue button on the same screen does carry the handler, so the null above is
        // particular to the answer button.
        Assert.NotNull(host.Find("clueButton")!.GetComponent<ButtonClickGraphicHandler>());
    }

    private static void PastTheSplash(Host host)
    {
        var player = ScriptRun.Play(host, """[{"tap": "logo"}, {"frames": 40}]""", "splash", frameLimit: 200);
        Assert.Null(player.Error);
    }

    [Theory]
    [InlineData(GameScreens.MenuName, "PlayButton")]
    [InlineData("QZ1Noob", "clueButton")]
    [InlineData("QZ1Noob", "confirmLeaveNo")]
    public void A_shipped_button_sinks_while_held_and_comes_back_on_release(string screen, string buttonName)
    {
        var host = Launch(devKeys: false);
        if (screen != GameScreens.MenuName)
        {
            host.Screens.LoadNow(screen);
            host.Step(2);
        }
        else PastTheSplash(host);
        var button = host.Find(buttonName) ?? throw new Xunit.Sdk.XunitException($"no '{buttonName}' on {host.Screens.CurrentName}");
        // A popup's button shows with its popup.
        for (var o = button; o != null; o = o.Parent) o.SetActive(true);
        var handler = button.GetComponent<ButtonClickGraphicHandler>();
        Assert.NotNull(handler);
        var picture = handler.objectToGetDown!;
        // Kept before the press, because the handler moves this same picture.
        var rest = picture.AnchoredPosition;

        host.Input.Feed.SetFinger(0, button.WorldCenter);
        host.Step();
        // Y grows upwards here, so sinking is a subtraction.
        Assert.Equal(rest.Y - ButtonClickGraphicHandler.DefaultAmmount, picture.AnchoredPosition.Y);
        host.Input.Feed.LiftFinger(0);
        host.Step();
        Assert.Equal(rest, picture.AnchoredPosition);
    }
}

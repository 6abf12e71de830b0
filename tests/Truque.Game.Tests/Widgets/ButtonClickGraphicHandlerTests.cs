/*
 * Checks how a button's picture moves under a finger, and which buttons of a screen get that
 * behaviour. ButtonWithPicture builds a one-button screen and returns its host and picture; the
 * press tests then feed a finger, step frames and read the picture's AnchoredPosition. The last
 * test builds its own screen and counts what ButtonFeedback.AddToAll attaches.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Game.Widgets;
using Truque.Testing;

namespace Truque.Game.Tests.Widgets;

public sealed class ButtonClickGraphicHandlerTests
{
    private static readonly Vector2 Centre = new(540, 960);

    private static (TestHost Host, ScreenObject Picture) ButtonWithPicture(int ammount)
    {
        var host = new TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            var button = canvas.CreateChild("play");
            button.Size = new Vector2(300, 120);
            button.Position = Centre;
            button.AddComponent<Image>().Sprite = Sprite.White;
            var picture = button.CreateChild("picture");
            picture.Size = new Vector2(100, 60);
            picture.AnchoredPosition = new Vector2(7, 30);
            // The picture sits over the middle of the button, where the tests press, so it must
            // not take the hit in the button's place.
            picture.AddComponent<Image>().RaycastTarget = false;
            ButtonFeedback.AddTo(button.AddComponent<Button>(), picture, ammount);
        });
        return (host, host.Get("play/picture"));
    }

    /// <summary>
    /// The picture rests at y 30: 25 lowers it to 5, -5 raises it to 35, and 0 still gives a drop
    /// of 10, to 20.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(25, 5f)]
    [InlineData(-5, 35f)]
    public void The_picture_sinks_while_pressed_and_returns_exactly_on_release(int ammount, float pressedY)
    {
        var (t, picture) = ButtonWithPicture(ammount);
        t.Step();

        t.Feed.SetFinger(0, Centre);
        t.Step(3);
        Assert.Equal(new Vector2(7, pressedY), picture.AnchoredPosition);

        t.Feed.LiftFinger(0);
        t.Step();
        Assert.Equal(new Vector2(7, 30), picture.AnchoredPosition);
        t.AssertNoFailures();
    }

    [Fact]
    public void A_button_hidden_while_held_puts_its_picture_back()
    {
        var (t, picture) = ButtonWithPicture(0);
        t.Step();
        t.Feed.SetFinger(0, Centre);
        t.Step();

        // No frame is stepped after this, so the picture has to be back by the time SetActive
        // returns.
        t.Get("play").SetActive(false);

        Assert.Equal(new Vector2(7, 30), picture.AnchoredPosition);
    }

    [Fact]
    public void Every_button_of_a_screen_gets_one_handler_and_word_buttons_none()
    {
        var t = new TestHost(screen =>
        {
            var canvas = Canvas.Create(screen);
            canvas.CreateChild("a").AddComponent<Button>();
            var hidden = canvas.CreateChild("b");
            hidden.AddComponent<Button>();
            hidden.SetActive(false);
            var label = canvas.CreateChild("title");
            label.AddComponent<TextLabel>();
            label.AddComponent<TextWithEvents>();
            label.CreateChild("Go").AddComponent<LinkButton>();
        });

        // The count of 2 includes "b", which is inactive, so the search must reach hidden objects
        // too.
        Assert.Equal(2, ButtonFeedback.AddToAll(t.Screen.Roots[0]));
        // A second pass finds the handlers already there and adds none, so repeating the call
        // cannot double the movement.
        Assert.Equal(0, ButtonFeedback.AddToAll(t.Screen.Roots[0]));
        Assert.NotNull(t.Get("b").GetComponent<ButtonClickGraphicHandler>());
        Assert.Null(t.Get("title/Go").GetComponent<ButtonClickGraphicHandler>());
    }
}

using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Widgets;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

/// <summary>A 100-unit-tall button centred at y 960 that drops 30 units when pressed, pressed 5 units below its top.</summary>
public sealed class TapWherePressedTests
{
    private sealed class DropsWhenPressed : Component, IPointerDownHandler
    {
        public void OnPointerDown(PointerEventData eventData) => Owner.Position -= new Vector2(0, 30);
    }

    public static TheoryData<string, float, bool, bool> Cases => new()
    {
        // name, how far the finger moves up before the release, a second button put under the finger meanwhile, clicked
        { "a resting finger clicks the button that moved from under it", 0f, false, true },
        { "a release beside where the button was does not", 8f, false, false },
        { "a release on another button does not click the first", 0f, true, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_tap_counts_on_the_place_the_button_had_when_pressed(string name, float moveUp, bool otherAppears, bool clicked)
    {
        Button button = null!;
        ScreenObject canvas = null!;
        var t = new TestHost(s =>
        {
            canvas = Canvas.Create(s);
            button = Button(canvas, "button", 540, 960, 200, 100);
            button.Owner.AddComponent<DropsWhenPressed>();
        });
        var clicks = CountClicks(button);
        var press = new Vector2(540, 1005);

        t.Feed.SetFinger(0, press);
        t.Step(3);
        if (otherAppears) Button(canvas, "other", 540, 1005, 200, 60);
        t.Feed.SetFinger(0, press + new Vector2(0, moveUp));
        t.Step(3);
        t.Feed.LiftFinger(0);
        t.Step(2);

        Assert.True(clicked == (clicks() == 1), name);
        t.AssertNoFailures();
    }
}

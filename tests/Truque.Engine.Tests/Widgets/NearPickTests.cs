using System.Numerics;
using Truque.Engine.Core;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

/// <summary>A 100-unit piece whose right edge is at x 450, beside a button, a press at y 960 dragged 60 to the right.</summary>
public sealed class NearPickTests
{
    public static TheoryData<string, float, float?, bool, bool, bool> Cases => new()
    {
        // name, press x, button's left edge (none: no button near), an overlay on the piece's edge, piece dragged, button clicked
        { "30 off the piece picks it", 480f, null, false, true, false },
        { "50 off is too far", 500f, null, false, false, false },
        { "a nearer button keeps the press from the piece", 480f, 500f, false, false, false },
        { "a press on a button within reach of the piece is the button's", 480f, 470f, false, false, true },
        { "a piece covered where it is nearest is out of reach", 480f, null, true, false, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_press_just_beside_a_small_piece_picks_it_unless_something_else_is_nearer_or_over_it(
        string name, float pressX, float? buttonLeft, bool covered, bool dragged, bool clicked)
    {
        var events = new List<string>();
        Func<int>? clicks = null;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            Box(canvas, "board", 540, 960, 1080, 1920);
            Box(canvas, "piece", 400, 960, 100, 100).AddComponent(new EventRecorder(events));
            if (buttonLeft is { } left) clicks = CountClicks(Button(canvas, "button", left + 50, 960, 100, 100));
            if (covered) Box(canvas, "overlay", 460, 960, 40, 300);
        });

        t.Drag(new Vector2(pressX, 960), new Vector2(pressX + 60, 960), frames: 10);

        Assert.True(dragged == events.Contains("piece:begin-drag"), name);
        Assert.True(clicked == (clicks?.Invoke() == 1), name);
        t.AssertNoFailures();
    }
}

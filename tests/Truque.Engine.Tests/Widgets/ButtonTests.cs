/*
 * Drives buttons through a simulated screen to check which one a tap reaches, when a press becomes
 * a click, which state and tint show, and how click handlers may change while they run. Each test
 * builds its canvas in the callback given to TestHost, which has run by the time the constructor
 * returns, so the widgets it assigns can be used right after. Input is put into the feed first and
 * takes effect at the next Step, while Tap runs a whole press and release itself.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Inputs;
using Truque.Engine.Widgets;
using Truque.Testing;
using static Truque.Engine.Tests.Widgets.WidgetKit;

namespace Truque.Engine.Tests.Widgets;

public class ButtonTests
{
    private static readonly Vector2 Center = new(540, 960);
    private static readonly Vector2 Away = new(100, 100);

    [Fact]
    public void A_tap_clicks_once_and_a_press_that_slides_off_does_not()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        var clicks = CountClicks(button);

        t.Tap("ok");
        Assert.Equal(1, clicks());

        // A click needs the release to land on the pressed button. The Step after each change
        // shows the router the finger at Center, then at Away, then lifted, and the count has to
        // stay at 1.
        t.Feed.SetFinger(0, Center);
        t.Step();
        t.Feed.SetFinger(0, Away);
        t.Step();
        t.Feed.LiftFinger(0);
        t.Step();
        Assert.Equal(1, clicks());

        // Sliding off and back before release still clicks, as on a phone.
        t.Feed.SetFinger(0, Center);
        t.Step();
        t.Feed.SetFinger(0, Away);
        t.Step();
        // The return point is 5 units off the centre, still on the button. Where the finger is at
        // release decides, not the path it took, so the count goes from 1 to 2.
        t.Feed.SetFinger(0, Center + new Vector2(5, 0));
        t.Step();
        t.Feed.LiftFinger(0);
        t.Step();
        Assert.Equal(2, clicks());
        t.AssertNoFailures();
    }

    public enum Cover { RaycastImage, NoRaycastImage, HiddenImage, DisabledImage, GroupNotBlocking }

    [Theory]
    [InlineData(Cover.RaycastImage, 0)]
    [InlineData(Cover.NoRaycastImage, 1)]
    [InlineData(Cover.HiddenImage, 1)]
    [InlineData(Cover.DisabledImage, 1)]
    [InlineData(Cover.GroupNotBlocking, 1)]
    public void Something_drawn_over_a_button_blocks_it_only_when_it_takes_hits(Cover cover, int expectedClicks)
    {
        Button button = null!;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            button = Button(canvas, "below", 540, 960);
            // The holder is created after the button, so the box in it is drawn on top. It also
            // gives the CanvasGroup case a parent whose setting has to reach down to the box.
            var holder = canvas.CreateChild("holder");
            var top = Box(holder, "over", 540, 960, 400, 400);
            var image = top.GetComponent<Image>()!;
            // RaycastImage has no case because Box already gives an image that takes hits. Each
            // other case switches off one thing, and the tap then falls through to the button and
            // counts 1.
            switch (cover)
            {
                case Cover.NoRaycastImage: image.RaycastTarget = false; break;
                case Cover.HiddenImage: top.SetActive(false); break;
                case Cover.DisabledImage: image.Enabled = false; break;
                case Cover.GroupNotBlocking: holder.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            }
        });
        var clicks = CountClicks(button);
        t.Tap(Center);
        Assert.Equal(expectedClicks, clicks());
    }

    [Fact]
    public void The_later_sibling_wins_and_reordering_is_seen_at_once()
    {
        Button first = null!, second = null!;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            first = Button(canvas, "first", 540, 960);
            second = Button(canvas, "second", 560, 960);
        });
        var firstClicks = CountClicks(first);
        var secondClicks = CountClicks(second);

        // x 550 lies between the centres at 540 and 560 and inside both buttons, so sibling order
        // alone picks the winner.
        t.Tap(new Vector2(550, 960));
        Assert.Equal((0, 1), (firstClicks(), secondClicks()));

        // No separate Step follows the reorder: an order remembered from the first tap would give
        // (0, 2) below instead of (1, 1).
        first.Owner.SetAsLastSibling();
        t.Tap(new Vector2(550, 960));
        Assert.Equal((1, 1), (firstClicks(), secondClicks()));
    }

    [Fact]
    public void A_higher_canvas_sort_order_wins_over_a_later_canvas()
    {
        Button over = null!, under = null!;
        var t = new TestHost(s =>
        {
            // The popup is created first, so creation order alone would favour the main button;
            // sort order 10 against 0 has to outweigh it.
            over = Button(Canvas.Create(s, "popup", sortOrder: 10), "popupButton", 540, 960);
            under = Button(Canvas.Create(s, "main", sortOrder: 0), "mainButton", 540, 960);
        });
        var overClicks = CountClicks(over);
        var underClicks = CountClicks(under);
        t.Tap(Center);
        Assert.Equal((1, 0), (overClicks(), underClicks()));
    }

    [Fact]
    public void A_button_that_is_not_interactable_does_not_click_and_shows_disabled()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        var clicks = CountClicks(button);
        button.Interactable = false;
        t.Tap(Center);
        Assert.Equal(0, clicks());
        Assert.Equal(SelectionState.Disabled, button.State);
        Assert.Equal(button.Colors.Disabled, button.CurrentTint);

        // The button's own flag goes back to true first, so the Disabled state below can come only
        // from the group on its parent.
        button.Interactable = true;
        button.Owner.Parent!.AddComponent<CanvasGroup>().Interactable = false;
        t.Tap(Center);
        Assert.Equal(0, clicks());
        Assert.Equal(SelectionState.Disabled, button.State);
    }

    [Fact]
    public void The_state_follows_hover_press_and_release_with_its_colours()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        // Distinct colours expose a tint taken from the wrong state. The fade duration is left as
        // built, and checking the tint after a single Step needs a fade that is over by then.
        button.Colors = button.Colors with
        {
            Normal = new Color32(10, 10, 10),
            Highlighted = new Color32(20, 20, 20),
            Pressed = new Color32(30, 30, 30),
        };
        // The steps build on each other and must keep this order: a held finger that slides off
        // gives Normal, coming back gives Pressed again without a new press, and lifting over the
        // button leaves it Highlighted.
        var steps = new (Action<InputFeed> move, SelectionState expected)[]
        {
            (f => f.HoverPosition = Center, SelectionState.Highlighted),
            (f => f.SetFinger(0, Center), SelectionState.Pressed),
            (f => f.SetFinger(0, Away), SelectionState.Normal),
            (f => f.SetFinger(0, Center), SelectionState.Pressed),
            (f => f.LiftFinger(0), SelectionState.Highlighted),
            (f => f.HoverPosition = Away, SelectionState.Normal),
        };
        foreach (var (move, expected) in steps)
        {
            move(t.Feed);
            t.Step();
            Assert.Equal(expected, button.State);
            Assert.Equal(button.Colors.For(expected), button.CurrentTint);
        }
    }

    [Fact]
    public void A_forgotten_hover_shows_normal_until_the_pointer_leaves_or_presses()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        t.Feed.HoverPosition = Center;
        t.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);

        // The pointer stays at Center during these three frames, so resting on the button must not
        // bring Highlighted back.
        button.ForgetHover();
        t.Step(3);
        Assert.Equal(SelectionState.Normal, button.State);
        Assert.Equal(button.Colors.Normal, button.CurrentTint);

        // Leaving needs a Step of its own, or the router would not see the pointer away from the
        // button before it returns.
        t.Feed.HoverPosition = Away;
        t.Step();
        t.Feed.HoverPosition = Center;
        t.Step();
        Assert.Equal(SelectionState.Highlighted, button.State);

        button.ForgetHover();
        t.Feed.SetFinger(0, Center);
        t.Step();
        Assert.Equal(SelectionState.Pressed, button.State);
    }

    [Fact]
    public void A_tint_fades_over_the_fade_duration_in_real_time()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        button.Colors = button.Colors with { Normal = new Color32(0, 0, 0), Highlighted = new Color32(200, 200, 200), FadeDuration = 0.1f };
        // With the clock's time scale at 0, a fade that ran on scaled time would stay at its first
        // colour.
        t.Host.Clock.TimeScale = 0f;
        t.Feed.HoverPosition = Center;
        // This Step starts the fade without advancing it. Three more reach 100 of 200, half of 0.1
        // s, so a frame counts as 1/60 s, and another three complete it.
        t.Step();
        t.Step(3);
        Assert.Equal(new Color32(100, 100, 100), button.CurrentTint);
        t.Step(3);
        Assert.Equal(new Color32(200, 200, 200), button.CurrentTint);
    }

    [Fact]
    public void A_press_shows_its_colour_in_the_frame_it_arrives_and_letting_go_fades_back()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        // Normal and Highlighted are both black, so hovering shows no fade of its own and any
        // lighter tint comes from Pressed.
        button.Colors = button.Colors with { Normal = new Color32(0, 0, 0), Highlighted = new Color32(0, 0, 0), Pressed = new Color32(200, 200, 200), FadeDuration = 0.1f };
        t.Feed.HoverPosition = Center;
        t.Step();

        t.Feed.SetFinger(0, Center);
        // One Step gives the full 200 despite the 0.1 s duration: going to Pressed skips the fade.
        t.Step();
        Assert.Equal(new Color32(200, 200, 200), button.CurrentTint);

        t.Feed.LiftFinger(0);
        // This Step starts the fade from 200 to 0, and the three after it cover half the duration,
        // which leaves 100.
        t.Step();
        t.Step(3);
        Assert.Equal(new Color32(100, 100, 100), button.CurrentTint);
    }

    private sealed class Listener : Component
    {
        /// <summary>
        /// Each listener has its own list, so joining two of them shows the order within one
        /// listener but not between them.
        /// </summary>
        public List<string> Calls { get; } = new();

        public void OnOk() => Calls.Add($"{Name}.ok");

        public void OnOther() => Calls.Add($"{Name}.other");
    }

    [Fact]
    public void Handlers_are_removed_one_by_one_by_their_target_and_all_at_once()
    {
        Button button = null!;
        Listener a = null!, b = null!;
        var t = new TestHost(s =>
        {
            button = Button(Canvas.Create(s), "ok", 540, 960);
            a = s.CreateRoot("a").AddComponent<Listener>();
            b = s.CreateRoot("b").AddComponent<Listener>();
        });
        var calls = new List<string>();
        button.OnClick.Add(a.OnOk);
        button.OnClick.Add(() => a.OnOther());
        button.OnClick.Add(b.OnOk);
        button.OnClick.Add(a.OnOk);
        Assert.Equal(4, button.OnClick.Count);

        // Handlers match on target and method together, and one call takes out one entry. Since
        // a.ok comes before a.other below, the entry removed is the later of the two; removing the
        // first would have left the lambda ahead.
        Assert.True(button.OnClick.Remove(a.OnOk));
        Assert.False(button.OnClick.Remove(a.OnOther), "a lambda is a different method from the method it calls");
        t.Tap(Center);
        Assert.Equal(["a.ok", "a.other", "b.ok"], a.Calls.Concat(b.Calls));

        // This uses up the last a.OnOk, so the next call finds nothing and returns false. The
        // lambda and b.OnOk remain, which makes 2.
        Assert.True(button.OnClick.Remove(a.OnOk));
        Assert.False(button.OnClick.Remove(a.OnOk));
        Assert.Equal(2, button.OnClick.Count);
        button.OnClick.RemoveAll();
        Assert.Equal(0, button.OnClick.Count);
        t.Tap(Center);
        Assert.Equal(3, a.Calls.Count + b.Calls.Count);
    }

    [Fact]
    public void A_handler_may_remove_itself_or_destroy_the_button_while_the_click_runs()
    {
        Button button = null!;
        var t = new TestHost(s => button = Button(Canvas.Create(s), "ok", 540, 960));
        var log = new List<string>();
        // Declared before it is assigned because the lambda refers to itself: Remove needs the
        // same delegate that was added.
        Action once = null!;
        once = () => { log.Add("once"); button.OnClick.Remove(once); };
        button.OnClick.Add(once);
        button.OnClick.Add(() => log.Add("always"));
        // A click runs the handlers present when it starts, so the one added here waits for the
        // next click, and removing the first handler does not skip the second.
        button.OnClick.Add(() => button.OnClick.Add(() => log.Add("added")));

        t.Tap(Center);
        Assert.Equal(["once", "always"], log);
        log.Clear();

        // The list now holds the "always" handler, the adder, one "added" handler and this one.
        // The second click adds another "added" handler, too late to run in it, and once the
        // button is destroyed a further tap reaches none, so the log stays at 3.
        button.OnClick.Add(() => { log.Add("destroy"); button.Owner.Destroy(); });
        t.Tap(Center);
        Assert.Equal(["always", "added", "destroy"], log);
        Assert.True(button.Owner.IsDestroyed);
        t.Tap(Center);
        Assert.Equal(3, log.Count);
        t.AssertNoFailures();
    }

    /// <summary>Takes hits only on the left half of its object, as a word inside a label would.</summary>
    private sealed class LeftHalfOnly : Component, IHitTest
    {
        /// <summary>
        /// The comparison is strict, so the centre line itself is a miss: with the centre at 540, x
        /// 440 hits and x 640 does not.
        /// </summary>
        public bool IsHit(Vector2 canvasPoint) => canvasPoint.X < Owner.WorldCenter.X;
    }

    /// <summary>Shows its state itself, as a clickable word recolouring its letters does.</summary>
    private sealed class WordButton : Button
    {
        public List<SelectionState> Shown { get; } = new();

        /// <summary>
        /// The base method is not called, so a change of state ends up in the list and nowhere
        /// else.
        /// </summary>
        protected override void DoStateTransition(SelectionState state, bool instant) => Shown.Add(state);
    }

    [Fact]
    public void A_word_button_on_a_label_clicks_only_where_its_hit_test_says_and_shows_its_own_states()
    {
        WordButton word = null!;
        var t = new TestHost(s =>
        {
            var label = Canvas.Create(s).CreateChild("title");
            label.Size = new Vector2(400, 100);
            label.Position = Center;
            label.AddComponent<TextLabel>();
            label.AddComponent<LeftHalfOnly>();
            word = label.AddComponent<WordButton>();
        });
        var clicks = CountClicks(word);

        t.Tap(Center + new Vector2(100, 0));
        Assert.Equal(0, clicks());
        Assert.DoesNotContain(SelectionState.Highlighted, word.Shown);

        t.Tap(Center - new Vector2(100, 0));
        Assert.Equal(1, clicks());
        // The list covers the whole test. Normal was there before this tap, which then enters,
        // presses and releases; the missed tap added no entry of its own.
        Assert.Equal([SelectionState.Normal, SelectionState.Highlighted, SelectionState.Pressed, SelectionState.Highlighted], word.Shown);
        t.AssertNoFailures();
    }
}

/*
 * Checks how screens are registered, loaded and unloaded, and how template copies live under a
 * parent. A load is only a request until a frame step or FinishPendingLoad carries it out, while
 * LoadNow acts at once. MakeHost registers three screens and records each Loaded event as
 * name#index, so a test can compare the order and number of loads.
 */
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

public class ScreenTests
{
    private static Host MakeHost(List<string> loads)
    {
        var host = new Host();
        // The index of a screen is its place in the order of registration, from 0: Menu 0,
        // GameOver 1, QZ1Noob 2. The tests load by these numbers.
        host.Screens.Register("Menu", s => s.CreateRoot("menuRoot"));
        host.Screens.Register("GameOver", s => s.CreateRoot("overRoot"));
        host.Screens.Register("QZ1Noob", s => s.CreateRoot("runRoot"));
        host.Screens.Loaded += (name, index) => loads.Add($"{name}#{index}");
        return host;
    }

    [Fact]
    public void Screens_load_by_name_or_index_on_the_next_frame()
    {
        var loads = new List<string>();
        var host = MakeHost(loads);
        host.Screens.LoadNow("Menu");
        Assert.Equal(("Menu", 0), (host.Screens.CurrentName, host.Screens.CurrentIndex));

        host.Screens.Load(2);
        // Load has only queued the change, so the old screen is still current until the next step.
        Assert.Equal("Menu", host.Screens.CurrentName);
        host.Step();
        Assert.Equal(("QZ1Noob", 2), (host.Screens.CurrentName, host.Screens.CurrentIndex));
        Assert.Null(host.Find("menuRoot"));
        Assert.NotNull(host.Find("runRoot"));

        host.Screens.Load("GameOver");
        host.Step();
        Assert.Equal(new[] { "Menu#0", "QZ1Noob#2", "GameOver#1" }, loads);
    }

    [Fact]
    public void An_asynchronous_load_finishes_on_a_later_frame_and_flags_it()
    {
        var loads = new List<string>();
        var host = MakeHost(loads);
        host.Screens.LoadNow("Menu");
        var op = host.Screens.LoadAsync("QZ1Noob");
        Assert.False(op.IsDone);
        host.Step();
        // One step is not enough for an asynchronous load; the screen changes and the flag turns
        // true together on the second.
        Assert.False(op.IsDone);
        Assert.Equal("Menu", host.Screens.CurrentName);
        host.Step();
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("QZ1Noob", host.Screens.CurrentName);
    }

    [Fact]
    public void A_load_can_be_finished_at_once_before_the_first_frame()
    {
        var loads = new List<string>();
        var host = MakeHost(loads);
        host.Screens.Load("GameOver");
        host.Screens.FinishPendingLoad();
        Assert.Equal(new[] { "GameOver#1" }, loads);
        Assert.NotNull(host.Find("overRoot"));
        // The pending load was used up by FinishPendingLoad, so the first frame must not load the
        // screen again.
        host.Step();
        Assert.Equal(new[] { "GameOver#1" }, loads);
    }

    [Fact]
    public void Unknown_screens_are_refused_with_a_clear_message()
    {
        var host = MakeHost(new List<string>());
        Assert.Contains("Nowhere", Assert.Throws<ArgumentException>(() => host.Screens.Load("Nowhere")).Message);
        // Only indexes 0 to 2 are registered.
        Assert.Throws<ArgumentOutOfRangeException>(() => host.Screens.Load(7));
        Assert.Throws<ArgumentException>(() => host.Screens.Register("Menu", _ => { }));
    }

    [Fact]
    public void Unloading_a_screen_destroys_its_objects_and_their_components()
    {
        var calls = new List<string>();
        var host = new Host();
        host.Screens.Register("A", s => s.CreateRoot("a").AddComponent(new Probe { Calls = calls }));
        host.Screens.Register("B", _ => { });
        host.Screens.LoadNow("A");
        // This frame gives the probe its Start and its one Update. The load of B then replaces the
        // screen before a second Update could be logged.
        host.Step();
        host.Screens.Load("B");
        host.Step();
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "a.Start", "a.Update", "a.OnDisable", "a.OnDestroy" }, calls);
    }

    [Fact]
    public void A_template_copy_is_made_under_its_parent_and_goes_with_its_clean_up()
    {
        var calls = new List<string>();
        var template = new Template("Question", root =>
        {
            root.AddComponent(new Probe { Calls = calls });
            root.CreateChild("button");
        });
        var t = new TestHost(s => s.CreateRoot("board"));
        var board = t.Get("board");
        var first = template.Instantiate(board);
        var second = template.Instantiate(board);
        Assert.NotSame(first, second);
        Assert.Equal(2, board.ChildCount);
        Assert.Same(board, first.Parent);
        Assert.NotNull(first.Find("button"));

        first.Destroy();
        // The count is checked after a step, when the destroyed copy has left its parent. The
        // second copy moves down to child index 0.
        t.Step();
        Assert.Equal(1, board.ChildCount);
        Assert.Same(second, board.GetChild(0));
        Assert.Equal(1, calls.Count(c => c == "Question.OnDestroy"));
    }
}

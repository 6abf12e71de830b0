/*
 * Checks when the engine calls a component's methods and what happens to its object when it is
 * hidden, destroyed or kept across loads. Probe components write calls such as "p.Update" to a
 * shared list, which the tests clear after the set-up and compare in full, so both order and
 * absence are checked. Awake, OnEnable and OnDisable run inside the call that causes them; Start,
 * updates and destruction wait for a Step. Small private components stand in for game code that
 * hides others, keeps a single instance or throws.
 */
using Truque.Engine.Core;
using Truque.Engine.ScreenLoading;
using Truque.Engine.Tasks;
using Truque.Testing;

namespace Truque.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Awake_and_enable_come_at_once_start_before_the_first_update_destroy_at_the_end_of_the_frame()
    {
        var calls = new List<string>();
        Probe? probe = null;
        var t = new TestHost(s => probe = s.CreateRoot("p").AddComponent(new Probe { Calls = calls }));
        // No Step has run yet: adding the component to an active object was enough for both calls.
        Assert.Equal(new[] { "p.Awake", "p.OnEnable" }, calls);

        t.Step();
        Assert.Equal(new[] { "p.Awake", "p.OnEnable", "p.Start", "p.Update" }, calls);

        calls.Clear();
        // Destroying from within Update lets that update finish; OnDisable and OnDestroy follow at
        // the end of the same frame.
        probe!.OnUpdate = p => p.Owner.Destroy();
        t.Step();
        Assert.Equal(new[] { "p.Update", "p.OnDisable", "p.OnDestroy" }, calls);
        Assert.True(probe.IsDestroyed);
        Assert.Null(t.Screen.Find("p"));
    }

    [Fact]
    public void An_object_marked_for_destruction_lives_out_the_frame_but_is_no_longer_found()
    {
        var t = new TestHost(s => s.CreateRoot("p").AddComponent<Probe>());
        var seen = new List<(bool Destroyed, bool Found)>();
        t.Get("p").GetComponent<Probe>()!.OnUpdate = p =>
        {
            p.Owner.Destroy();
            // Taken right after Destroy in the same update: the object is not yet destroyed, but
            // Find passes it over already.
            seen.Add((p.Owner.IsDestroyed, p.Host.Find("p") != null));
        };
        t.Step();
        Assert.Equal(new[] { (false, false) }, seen);
        Assert.True(t.Screen.Roots.Count == 0);
    }

    [Fact]
    public void A_component_whose_object_is_destroyed_during_pointer_routing_gets_no_update_or_task_that_frame()
    {
        var calls = new List<string>();
        Probe? probe = null;
        var taskRuns = 0;
        var t = new TestHost(s =>
        {
            var canvas = Canvas.Create(s);
            var copy = canvas.CreateChild("copy");
            probe = copy.AddComponent(new Probe { Calls = calls });
            // Centred at (540, 960), where the finger goes down and up, so the release counts as a
            // click on it.
            var button = Widgets.WidgetKit.Button(canvas, "answer", 540, 960);
            button.OnClick.Add(() => copy.Destroy());
        });
        t.Step();
        probe!.StartTask(Ticks());
        calls.Clear();
        taskRuns = 0;

        t.Feed.SetFinger(0, new System.Numerics.Vector2(540, 960));
        t.Step();
        // The pressing frame still gave the probe an update and a task run; clearing here leaves
        // just the release frame to be judged.
        calls.Clear();
        taskRuns = 0;
        t.Feed.LiftFinger(0);
        t.Step(); // the click comes on release, in pointer routing

        Assert.Equal(new[] { "copy.OnDisable", "copy.OnDestroy" }, calls);
        Assert.Equal(0, taskRuns);

        // Counts one run per resume and waits a frame each time, so a single resume after the
        // click would show as 1.
        IEnumerator<Wait> Ticks()
        {
            while (true)
            {
                taskRuns++;
                yield return Wait.NextFrame;
            }
        }
    }

    [Fact]
    public void Physics_steps_run_at_50_hz_and_updates_at_the_frame_rate()
    {
        var calls = new List<string>();
        var t = new TestHost(s => s.CreateRoot("p").AddComponent(new Probe { Calls = calls, RecordPhysicsSteps = true }));
        t.Step(60);
        Assert.Equal(60, calls.Count(c => c == "p.Update"));
        // 60 frames are one second, so 50 steps are due; rounding in the summed frame times may
        // push the last one into the next frame.
        Assert.InRange(calls.Count(c => c == "p.PhysicsStep"), 49, 50);

        calls.Clear();
        t.Host.Clock.TimeScale = 0;
        t.Step(30);
        Assert.Equal(0, calls.Count(c => c == "p.PhysicsStep"));
    }

    [Fact]
    public void Hiding_an_object_disables_its_subtree_and_showing_it_enables_it_again()
    {
        var calls = new List<string>();
        var t = new TestHost(s =>
        {
            var root = s.CreateRoot("root");
            root.AddComponent(new Probe { Calls = calls });
            root.CreateChild("kid").AddComponent(new Probe { Calls = calls });
            var off = root.CreateChild("off");
            // Hidden before its probe is added, which puts off Awake until the object is first
            // shown.
            off.SetActive(false);
            off.AddComponent(new Probe { Calls = calls });
        });
        t.Step();
        Assert.DoesNotContain("off.Awake", calls);

        calls.Clear();
        t.Get("root").SetActive(false);
        t.Step();
        // "off" has no entry, as it was inactive already and had nothing to disable.
        Assert.Equal(new[] { "root.OnDisable", "kid.OnDisable" }, calls);

        calls.Clear();
        t.Get("root").SetActive(true);
        // Showing the root does not show this child, whose own flag is still off; it needs its own
        // call, which wakes and enables it at once.
        t.Get("off").SetActive(true);
        t.Step();
        // Start runs for the newly woken probe alone, and before the updates of the whole tree.
        // The other two were started in the first frame and are not started again.
        Assert.Equal(new[] { "root.OnEnable", "kid.OnEnable", "off.Awake", "off.OnEnable", "off.Start", "root.Update", "kid.Update", "off.Update" }, calls);
    }

    private sealed class HidesOtherOnDisable : Component
    {
        public ScreenObject? other;

        /// <summary>
        /// Hides another object while the hiding of its own is still under way, so one SetActive
        /// call runs inside another.
        /// </summary>
        protected override void OnDisable() => other?.SetActive(false);
    }

    [Fact]
    public void An_OnDisable_that_hides_another_object_leaves_the_rest_of_its_own_subtree_disabled_too()
    {
        var calls = new List<string>();
        var t = new TestHost(s =>
        {
            var other = s.CreateRoot("other");
            other.AddComponent(new Probe { Calls = calls });
            var root = s.CreateRoot("root");
            root.AddComponent<HidesOtherOnDisable>().other = other;
            root.CreateChild("kid").AddComponent(new Probe { Calls = calls });
            root.CreateChild("kid2").AddComponent(new Probe { Calls = calls });
        });
        t.Step();
        calls.Clear();

        // The nested call comes first and disables "other"; the outer one must then go on to both
        // kids. No Step follows, since hiding takes effect within the call.
        t.Get("root").SetActive(false);

        Assert.Equal(new[] { "other.OnDisable", "kid.OnDisable", "kid2.OnDisable" }, calls);
    }

    [Fact]
    public void Disabling_a_component_stops_its_updates_only()
    {
        var calls = new List<string>();
        Probe? probe = null;
        var t = new TestHost(s => probe = s.CreateRoot("p").AddComponent(new Probe { Calls = calls }));
        t.Step();
        calls.Clear();
        probe!.Enabled = false;
        t.Step(3);
        Assert.Equal(new[] { "p.OnDisable" }, calls);
        probe.Enabled = true;
        t.Step();
        // Enabling again brings OnEnable and updates, but no second Awake or Start.
        Assert.Equal(new[] { "p.OnDisable", "p.OnEnable", "p.Update" }, calls);
    }

    private sealed class Single : Component
    {
        /// <summary>
        /// Static, so it outlives a host; the test has to clear it before building its own.
        /// </summary>
        public static Single? instance;

        protected override void Awake()
        {
            // A destroyed holder does not count, so a new instance may take its place; a living
            // one makes the newcomer destroy itself and return before it can overwrite the field.
            if (instance != null && !instance.IsDestroyed)
            {
                Owner.Destroy();
                return;
            }
            instance = this;
            Host.Screens.KeepAcrossLoads(Owner);
        }
    }

    [Fact]
    public void A_single_instance_kept_across_loads_survives_and_a_second_one_destroys_itself()
    {
        Single.instance = null;
        var host = new Host();
        // Both screens build a manager, so loading "Other" creates the second instance that has to
        // give way.
        void Build(Screen s) => s.CreateRoot("manager").AddComponent<Single>();
        host.Screens.Register("Menu", Build);
        host.Screens.Register("Other", Build);
        host.Screens.LoadNow("Menu");
        var first = Single.instance!;

        host.Screens.Load("Other");
        // Load is carried out by the steps, unlike LoadNow, whose result is read at once above.
        // The second manager, marked for destruction in its Awake, is gone by the end of them.
        host.Step(2);
        Assert.Same(first, Single.instance);
        Assert.False(first.IsDestroyed);
        Assert.Same(host.Screens.Kept, first.Owner.Screen);
        Assert.Null(host.Screens.Current.Find("manager"));
        // The host's Find reaches the screen of kept objects too, while the current screen has no
        // manager left.
        Assert.Same(first.Owner, host.Find("manager"));
    }

    private sealed class Thrower : Component
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }

    [Fact]
    public void An_exception_in_game_code_is_logged_and_the_frame_goes_on()
    {
        var calls = new List<string>();
        var t = new TestHost(s =>
        {
            // Built before the good object, so a throw that ended the frame would cost the good
            // one its update.
            s.CreateRoot("bad").AddComponent<Thrower>();
            s.CreateRoot("good").AddComponent(new Probe { Calls = calls });
        });
        t.Step(2);
        Assert.Equal(2, calls.Count(c => c == "good.Update"));
        // One failure for each of the two frames: a throwing component is not switched off.
        Assert.Equal(2, t.Host.FailureCount);
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("Thrower.Update") && l.Text.Contains("boom"));
    }

    [Fact]
    public void A_component_disabled_before_it_is_added_never_enables()
    {
        var calls = new List<string>();
        var t = new TestHost(s => s.CreateRoot("p").AddComponent(new Probe { Calls = calls, Enabled = false }));
        t.Step(2);
        // Being disabled holds back OnEnable, Start and Update, but not Awake.
        Assert.Equal(new[] { "p.Awake" }, calls);
    }
}

/*
 * Checks which contacts are reported, to whom and how often, and that point and ray queries find
 * the right colliders. Most tests build a screen, attach a ContactLog that writes lines of the
 * form listener:event:other into a shared list, let a ball fall for 120 frames and compare the
 * list. Comparing the whole list also catches extra or repeated events. The ground's top is at
 * height 0.5, which many of the expected positions rest on.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Testing;

namespace Truque.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void Turning_simulation_off_freezes_the_body_and_ends_its_contact()
    {
        var log = new List<string>();
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s).AddComponent(new ContactLog { Events = log });
            ball = PhysicsScreen.Ball(s, "ball", new Vector2(0, 2));
        });
        // Two seconds are ample for the ball to land and come to rest, so the contact exists
        // before simulation is turned off.
        t.Step(120);
        Assert.Equal(new[] { "ground:CollisionEnter:ball" }, log);

        ball!.Body().Simulated = false;
        ball!.Position = new Vector2(0, 5);
        t.Step(60);
        Assert.Equal(new[] { "ground:CollisionEnter:ball", "ground:CollisionExit:ball" }, log);
        // Compared exactly, because a body that is not simulated must not move at all from where
        // the code put it.
        Assert.Equal(5f, ball.Position.Y);

        ball.Body().Simulated = true;
        t.Step(10);
        Assert.True(ball.Position.Y < 5f, "falls again once simulated");
    }

    /// <summary>
    /// The area has a collider but no body, and still both objects hear about the overlap, the area
    /// first in each pair.
    /// </summary>
    [Fact]
    public void A_trigger_area_reports_enter_and_exit_to_both_sides_and_never_collides()
    {
        var log = new List<string>();
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            var area = s.CreateRoot("area");
            area.AddComponent(new BoxCollider2D { Size = new Vector2(4, 1), IsTrigger = true });
            area.AddComponent(new ContactLog { Events = log });
            ball = PhysicsScreen.Ball(s, "ball", new Vector2(0, 2));
            ball.AddComponent(new ContactLog { Events = log });
        });
        // The area ends at -0.5, so at -2 the ball has left it for certain. Getting there at all
        // shows that the trigger did not hold it up.
        t.StepUntil(() => ball!.Position.Y < -2);
        Assert.Equal(new[]
        {
            "area:TriggerEnter:ball", "ball:TriggerEnter:area",
            "area:TriggerExit:ball", "ball:TriggerExit:area",
        }, log);
        t.AssertNoFailures();
    }

    [Fact]
    public void Trigger_stay_comes_every_step_while_the_overlap_lasts()
    {
        var stays = new List<string>();
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            var area = s.CreateRoot("area");
            area.AddComponent(new CircleCollider2D { Radius = 2, IsTrigger = true });
            area.AddComponent(new ContactLog { Events = stays, RecordStays = true });
            ball = PhysicsScreen.Ball(s, "ball", Vector2.Zero);
        });
        // Without gravity the ball stays at the centre of the circle, so the overlap lasts from
        // the first step to the last.
        ball!.Body().GravityScale = 0;
        t.Step(30);
        var steps = t.Host.Physics.StepCount;
        Assert.Equal("area:TriggerEnter:ball", stays[0]);
        // The step that reports the enter need not report a stay as well, so the count may be up
        // to two below the number of steps.
        Assert.InRange(stays.Count(e => e == "area:TriggerStay:ball"), steps - 2, steps);
    }

    [Fact]
    public void Listeners_on_the_body_object_hear_contacts_of_colliders_below_it()
    {
        var log = new List<string>();
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s);
            var cart = s.CreateRoot("cart");
            cart.Position = new Vector2(0, 2);
            cart.AddComponent<Body2D>();
            // The body and the listener are on the cart but the only collider is on its child, so
            // the contact has to be passed up to the object that owns the body.
            cart.AddComponent(new ContactLog { Events = log });
            var wheel = cart.CreateChild("wheel");
            wheel.LocalPosition = new Vector2(0, -0.5f);
            wheel.AddComponent(new CircleCollider2D { Radius = 0.25f });
        });
        t.Step(120);
        Assert.Equal(new[] { "cart:CollisionEnter:ground" }, log);
        // The wheel's collider carries the cart: it rests on the wheel, 0.75 above the ground's top.
        Assert.InRange(t.Get("cart").Position.Y, 1.24f, 1.27f);
    }

    /// <summary>
    /// These strings must match the case labels in the handler below; one that matches none would
    /// change nothing and test nothing.
    /// </summary>
    public static TheoryData<string> ChangesInsideACallback => new() { "not simulated", "destroy", "hide", "static", "move", "remove collider" };

    [Theory]
    [MemberData(nameof(ChangesInsideACallback))]
    public void A_handler_may_change_the_body_it_hit_inside_the_callback(string change)
    {
        var log = new List<string>();
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            var ground = PhysicsScreen.Ground(s);
            ground.AddComponent(new ContactLog
            {
                Events = log,
                OnEvent = (_, what, other) =>
                {
                    // Some of the changes end the contact, and the exit then comes back to this
                    // same handler; without this check the change would be applied again.
                    if (what != "CollisionEnter") return;
                    switch (change)
                    {
                        case "not simulated": other.Body().Simulated = false; break;
                        case "destroy": other.Destroy(); break;
                        case "hide": other.SetActive(false); break;
                        case "static": other.Body().BodyType = BodyType.Static; break;
                        case "move": other.Position = new Vector2(5, 5); break;
                        case "remove collider": other.GetComponent<CircleCollider2D>()!.Enabled = false; break;
                    }
                },
            });
            ball = PhysicsScreen.Ball(s, "ball", new Vector2(0, 2));
        });
        t.Step(120);
        // Handler exceptions are caught and counted rather than passed on, so a change that broke
        // the engine would show up only here.
        t.AssertNoFailures();
        Assert.Equal("ground:CollisionEnter:ball", log[0]);
        // These four take the ball or its collider out of the simulation, which must still produce
        // an exit. For the other two only the first event is checked.
        if (change is "not simulated" or "destroy" or "hide" or "remove collider")
        {
            Assert.Equal(new[] { "ground:CollisionEnter:ball", "ground:CollisionExit:ball" }, log);
        }
        // The ground has a collider but no body of its own and is not counted, so the ball was the
        // only body.
        if (change is "destroy" or "hide") Assert.Equal(0, t.Host.Physics.BodyCount);
        // The ball must stop where it was when the callback ran, touching the ground with its
        // centre near 0.75.
        if (change == "not simulated") Assert.InRange(ball!.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void A_collision_tells_each_side_the_other_and_where_it_hit()
    {
        Collision2D? seen = null;
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s);
            var ball = PhysicsScreen.Ball(s, "ball", new Vector2(1, 2));
            ball.AddComponent(new CollisionCatcher { Seen = c => seen = c });
        });
        t.Step(120);
        Assert.NotNull(seen);
        Assert.Equal("ground", seen!.Object.Name);
        // The ground has no Body2D, so there is no body to report and listeners must expect null
        // here.
        Assert.Null(seen.Body);
        Assert.Equal("ball", seen.OwnCollider.Name);
        Assert.Equal(0.5f, seen.Point.Y, 1);
        // The normal seen by the ball points down, from the ball towards the ground it hit.
        Assert.Equal(-1f, seen.Normal.Y, 2);
        // The velocity is the other side's minus one's own. The ball falls about 1.25 m and
        // arrives at nearly -5 m/s, so the resting ground seems to rise at nearly 5.
        Assert.True(seen.RelativeVelocity.Y > 4, $"the ground comes up at the ball: {seen.RelativeVelocity}");
    }

    private sealed class CollisionCatcher : Component, ICollisionListener
    {
        public Action<Collision2D> Seen { get; set; } = _ => { };

        public void OnCollisionEnter2D(Collision2D c) => Seen(c);

        public void OnCollisionExit2D(Collision2D c) { }
    }

    [Fact]
    public void A_thrown_exception_in_a_handler_is_reported_and_the_game_goes_on()
    {
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s).AddComponent(new ContactLog { OnEvent = (_, _, _) => throw new InvalidOperationException("boom") });
            PhysicsScreen.Ball(s, "ball", new Vector2(0, 2));
        });
        t.Step(120);
        // The handler throws on whatever event it gets. A count of one means a single enter was
        // delivered, and that the exception did not stop the remaining frames.
        Assert.Equal(1, t.Host.FailureCount);
        // The log line must name the component type as well as the message, so that the failing
        // handler can be found.
        Assert.Contains(t.Log.Lines, l => l.Level == LogLevel.Error && l.Text.Contains("boom") && l.Text.Contains("ContactLog"));
    }

    [Fact]
    public void Canvas_bodies_and_world_bodies_never_touch()
    {
        var log = new List<string>();
        var t = new TestHost(s =>
        {
            // Both sit at metre (0, 0): the canvas centre and the world origin.
            var canvas = Canvas.Create(s);
            var floor = canvas.CreateChild("floor");
            floor.Position = new Vector2(540, 900);
            floor.AddComponent(new BoxCollider2D { Size = new Vector2(1000, 20) });
            floor.AddComponent(new ContactLog { Events = log });
            // In metres the floor lies at (900 - 960) / 192, about -0.31, and reaches 2.6 to each
            // side. A ball dropped from height 1 at x = 0 would land on it if the two kinds of
            // body could touch.
            PhysicsScreen.Ball(s, "worldBall", new Vector2(0, 1));
            var widget = canvas.CreateChild("widget");
            widget.Size = new Vector2(100, 100);
            widget.Position = new Vector2(540, 1100);
            widget.AddComponent<Body2D>();
            widget.AddComponent<BoxCollider2D>();
        });
        t.Step(120);
        Assert.Equal(new[] { "floor:CollisionEnter:widget" }, log);
        // The widget's default box is its own rectangle: 100 high, resting on the floor's top at 910
        // (boxes rest a skin of 2 x 0.01 m = 4 canvas units apart).
        Assert.InRange(t.Get("Canvas/widget").Position.Y, 959f, 965f);
        // The ball has fallen past both the widget and the floor, so neither stopped it.
        Assert.True(t.Get("worldBall").Position.Y < -1);
    }

    [Fact]
    public void Point_and_ray_queries_find_colliders()
    {
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s);
            var l = s.CreateRoot("ell");
            l.Position = new Vector2(5, 5);
            // An L: concave, so it is split into convex parts.
            l.AddComponent<PolygonCollider2D>().SetPoints([new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2)]);
        });
        var physics = t.Host.Physics;
        Assert.Equal("ground", physics.OverlapPoint(new Vector2(3, 0.25f))?.Name);
        // Relative to the shape's corner at 5, 5 this point is in the upright arm, the next is in
        // the foot, and 6.5, 6.5 is in the notch. A hull drawn round the whole L would wrongly
        // cover part of the notch.
        Assert.Equal("ell", physics.OverlapPoint(new Vector2(5.5f, 6.5f))?.Name);
        Assert.Equal("ell", physics.OverlapPoint(new Vector2(6.5f, 5.5f))?.Name);
        Assert.Null(physics.OverlapPoint(new Vector2(6.5f, 6.5f)));
        // The canvas centre is the same metre point as the world origin, but a canvas query must
        // not report colliders of the world.
        Assert.Null(physics.OverlapCanvasPoint(new Vector2(540, 960)));

        var hit = physics.Raycast(new Vector2(0, 3), new Vector2(0, -1), 10);
        Assert.Equal("ground", hit?.Collider.Name);
        // The ray starts at 3 and meets the ground's top at 0.5, so the distance is 2.5.
        Assert.Equal(0.5f, hit!.Value.Point.Y, 3);
        Assert.Equal(2.5f, hit.Value.Distance, 3);
        // A ray that meets nothing within its length gives null, not a hit at its far end.
        Assert.Null(physics.Raycast(new Vector2(0, 3), new Vector2(0, 1), 10));
    }
}

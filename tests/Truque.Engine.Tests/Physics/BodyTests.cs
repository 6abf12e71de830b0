/*
 * Checks how bodies move: falling, forces, drag, kinematic motion, rotation, and the link between
 * an object's position and its body. Each test builds a small screen, sets body properties, steps
 * frames and compares the result with a value worked out by hand. Frames run at 60 a second and
 * physics at 50 steps of 0.02 s, so 60 frames are about 50 steps and a single frame may hold none.
 * Lengths are metres in the world, and 192 units to the metre under a canvas.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Testing;

namespace Truque.Engine.Tests.Physics;

public class BodyTests
{
    [Theory]
    // Free fall for 1 s at 50 Hz: about 4.9 m (the stepped integration gives a little more).
    [InlineData(false, 1f)]
    // Under a canvas the same fall is measured in canvas units: 1920 units are 10 metres.
    [InlineData(true, 192f)]
    public void A_dynamic_body_falls_about_4_9_metres_in_one_second(bool underCanvas, float unitsPerMetre)
    {
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            var parent = underCanvas ? Canvas.Create(s) : null;
            ball = PhysicsScreen.Ball(parent, s, "ball", underCanvas ? new Vector2(540, 1500) : new Vector2(0, 3));
        });
        var start = ball!.Position;
        t.Step(60);
        var drop = (start.Y - ball.Position.Y) / unitsPerMetre;
        // Each step changes the velocity before the position, so 50 steps fall 9.8 x 0.02 x 0.02 x
        // (50 x 51 / 2), about 5.0 m, a little over the exact 4.9.
        Assert.InRange(drop, 4.8f, 5.1f);
        Assert.Equal(start.X, ball.Position.X, 3);
        Assert.InRange(-ball.Body().Velocity.Y / unitsPerMetre, 9.6f, 10.0f);
        t.AssertNoFailures();
    }

    [Fact]
    public void A_box_lands_on_a_static_box_and_stops()
    {
        ScreenObject? box = null;
        var log = new List<string>();
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s).AddComponent(new ContactLog { Events = log });
            box = s.CreateRoot("box");
            box.Position = new Vector2(0, 3);
            box.AddComponent<Body2D>();
            box.AddComponent(new BoxCollider2D { Size = Vector2.One });
        });
        t.Step(180);
        // The ground's top is at 0.5 and half the box is another 0.5, so its centre rests at 1.
        // One decimal leaves room for the small gap between resting shapes.
        Assert.Equal(1f, box!.Position.Y, 1);
        Assert.InRange(box.Body().Velocity.Length(), 0f, 0.01f);
        // A single entry shows that the box neither bounced off again nor had its resting contact
        // reported as a new one.
        Assert.Equal(new[] { "ground:CollisionEnter:box" }, log);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    [InlineData(5f)]
    [InlineData(1000f)]
    public void Velocity_carries_a_floating_body_and_drag_slows_it(float drag)
    {
        ScreenObject? ball = null;
        var t = new TestHost(s => ball = PhysicsScreen.Ball(s, "ball", Vector2.Zero));
        var body = ball!.Body();
        body.GravityScale = 0;
        body.LinearDrag = drag;
        body.Velocity = new Vector2(2, 0);
        t.Step(60);
        // Aether damps as v x (1 - dt x drag) per step, never below zero.
        var expectedSpeed = 2f * MathF.Pow(MathF.Max(0, 1 - 0.02f * drag), t.Host.Physics.StepCount);
        // With drag 5 each step keeps 0.9 of the speed, so after 50 steps 2 m/s has become about
        // 0.01. With drag 1000 the factor would be -19; held at 0, it stops the body instead of
        // throwing it backwards.
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
        Assert.Equal(0f, ball!.Position.Y, 4);
        // Without drag the body covers 2 m/s x 1 s = 2 m. With any of the other drags it must fall
        // short of that, but never go backwards.
        if (drag == 0) Assert.Equal(2f, ball.Position.X, 1);
        else Assert.InRange(ball.Position.X, 0f, 1.9f);
    }

    /// <summary>
    /// An impulse is divided by the mass once, whatever the step length: 4 on 2 kg gives 2 m/s.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 4f, 2f, 2f)]
    // A force lasts one step: 10 N on 1 kg for 0.02 s.
    [InlineData(ForceMode.Force, 10f, 1f, 0.2f)]
    public void Forces_and_impulses_change_velocity_by_mass(ForceMode mode, float amount, float mass, float expectedSpeed)
    {
        ScreenObject? ball = null;
        var t = new TestHost(s => ball = PhysicsScreen.Ball(s, "ball", Vector2.Zero));
        var body = ball!.Body();
        body.GravityScale = 0;
        body.Mass = mass;
        body.AddForce(new Vector2(amount, 0), mode);
        // Three frames hold at least two physics steps, so a force that was not cleared after its
        // first step would give 0.4 m/s or more, not 0.2.
        t.Step(3);
        Assert.Equal(expectedSpeed, body.Velocity.X, 3);
    }

    [Fact]
    public void Gravity_scale_multiplies_the_fall()
    {
        ScreenObject light = null!, heavy = null!;
        var t = new TestHost(s =>
        {
            light = PhysicsScreen.Ball(s, "light", new Vector2(-2, 0));
            heavy = PhysicsScreen.Ball(s, "heavy", new Vector2(2, 0));
        });
        light!.Body().GravityScale = 0.5f;
        heavy!.Body().GravityScale = 2f;
        t.Step(60);
        // Both balls start at height 0, so their positions are the distances fallen, and the ratio
        // is 2 / 0.5 = 4.
        Assert.Equal(4f, heavy.Position.Y / light!.Position.Y, 1);
    }

    [Fact]
    public void A_kinematic_body_moves_with_its_velocity_and_ignores_gravity_and_collisions()
    {
        ScreenObject mover = null!;
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s, y: -0.6f);
            mover = PhysicsScreen.Ball(s, "mover", Vector2.Zero);
        });
        var body = mover!.Body();
        body.BodyType = BodyType.Kinematic;
        body.Velocity = new Vector2(1, 0);
        t.Step(60);
        Assert.Equal(1f, mover.Position.X, 1);
        // Gravity would pull the ball down and a collision would push it off its line; a height
        // unchanged to four decimals rules out both.
        Assert.Equal(0f, mover.Position.Y, 4);
    }

    [Fact]
    public void The_object_follows_its_body_and_a_move_by_game_code_moves_the_body()
    {
        ScreenObject? ball = null;
        var t = new TestHost(s =>
        {
            var parent = s.CreateRoot("holder");
            // The parent is moved and turned by 90 degrees, so a mix-up of local and world
            // coordinates would send the ball sideways instead of straight down.
            parent.Position = new Vector2(10, 0);
            parent.LocalRotation = 90;
            ball = PhysicsScreen.Ball(parent, s, "ball", new Vector2(10, 5));
        });
        t.Step(30);
        Assert.Equal(10f, ball!.Position.X, 3);
        // Half a second of falling is about 1.25 m, well past the 0.5 m asked for here.
        Assert.True(ball.Position.Y < 4.5f, $"fell to {ball.Position.Y}");

        var speed = ball.Body().Velocity;
        ball.Position = new Vector2(-3, 8);
        t.Step(3);
        // Still falling from where it was put, at the speed it had: the body jumped, it did not stop.
        Assert.Equal(-3f, ball.Position.X, 3);
        // The ball already falls at about 5 m/s, so two or three steps of 0.02 s take it 0.2 to
        // 0.3 m below 8. A ball that had lost its speed would still be above 7.95.
        Assert.InRange(ball.Position.Y, 7.6f, 7.95f);
        Assert.True(ball.Body().Velocity.Y < speed.Y, "a jump keeps the speed it had");
    }

    [Fact]
    public void A_kinematic_move_position_sweeps_the_body_there_in_one_step()
    {
        ScreenObject paddle = null!;
        var t = new TestHost(s => paddle = PhysicsScreen.Ball(s, "paddle", Vector2.Zero));
        var body = paddle!.Body();
        body.BodyType = BodyType.Kinematic;
        t.Step();
        body.MovePosition(new Vector2(0.5f, 0.25f));
        // Two frames last 0.033 s, longer than one physics step, so the move is sure to have been
        // carried out.
        t.Step(2);
        Assert.Equal(0.5f, paddle.Position.X, 3);
        Assert.Equal(0.25f, paddle.Position.Y, 3);
        // The sweep must leave no speed behind, or the paddle would drift on past its target.
        Assert.Equal(Vector2.Zero, body.Velocity);
    }

    [Fact]
    public void Angular_velocity_is_in_degrees_per_second_and_freezing_rotation_stops_it()
    {
        ScreenObject wheel = null!, frozen = null!;
        var t = new TestHost(s =>
        {
            wheel = PhysicsScreen.Ball(s, "wheel", new Vector2(-2, 0));
            frozen = PhysicsScreen.Ball(s, "frozen", new Vector2(2, 0));
        });
        wheel!.Body().GravityScale = frozen!.Body().GravityScale = 0;
        // Any angular drag would slow the wheel and leave it short of 90 degrees after the second.
        wheel!.Body().AngularDrag = 0;
        wheel.Body().AngularVelocity = 90;
        frozen.Body().FreezeRotation = true;
        frozen.Body().AddForce(new Vector2(0, 1), ForceMode.Impulse);
        t.Step(60);
        Assert.Equal(90f, wheel.Rotation, 0);
        Assert.Equal(90f, wheel.Body().AngularVelocity, 1);
        Assert.Equal(0f, frozen.Rotation);
    }
}

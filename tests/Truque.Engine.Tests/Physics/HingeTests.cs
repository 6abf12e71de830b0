/*
 * Checks a breakable 2D hinge by hanging a weight from a fixed point and watching it under load.
 * Pendulum builds the screen with the hinge either on the weight or on a separate pivot, and
 * returns the host, the weight, the hinge and a log of joint breaks. The tests step the host,
 * disturb the weight, then read its position, the hinge's state and the log. Pull applies a force
 * from inside the physics step.
 */
using System.Numerics;
using Truque.Engine.Core;
using Truque.Engine.Physics;
using Truque.Testing;

namespace Truque.Engine.Tests.Physics;

public class HingeTests
{
    /// <summary>A 1 kg weight hanging 1 m below a world pivot at (0, 3), on a hinge that breaks at 50 N.</summary>
    private static (TestHost Host, ScreenObject Weight, Hinge2D Hinge, List<string> Log) Pendulum(bool hingeOnWeight)
    {
        var log = new List<string>();
        ScreenObject? weight = null;
        Hinge2D? hinge = null;
        var t = new TestHost(s =>
        {
            weight = PhysicsScreen.Ball(s, "weight", new Vector2(0, 2));
            if (hingeOnWeight)
            {
                // The anchor (0, 1) is measured from the weight at (0, 2), so the joint lands on
                // (0, 3) without a connected body.
                hinge = weight.AddComponent(new Hinge2D { Anchor = new Vector2(0, 1), BreakForce = 50 });
                weight.AddComponent(new ContactLog { Events = log });
            }
            else
            {
                var pivot = s.CreateRoot("pivot");
                pivot.Position = new Vector2(0, 3);
                hinge = pivot.AddComponent(new Hinge2D { BreakForce = 50 });
                pivot.AddComponent(new ContactLog { Events = log });
            }
        });
        // The pivot has no body of its own, and its hinge gets the weight only after the host is
        // built.
        if (!hingeOnWeight) hinge!.ConnectedBody = weight!.Body();
        return (t, weight!, hinge!, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_hinge_holds_a_hanging_body_against_gravity_and_a_small_pull(bool hingeOnWeight)
    {
        var (t, weight, hinge, log) = Pendulum(hingeOnWeight);
        t.Step(60);
        Assert.Equal(2f, weight.Position.Y, 2);
        // At rest the hinge carries 1 kg against gravity, about 9.8 N, well under the 50 N limit.
        Assert.InRange(hinge.ReactionForce.Length(), 9f, 10.5f);

        var pulls = 0;
        weight.AddComponent(new Pull { Step = b => { b.AddForce(new Vector2(10, 0)); pulls++; } });
        t.Step(60);
        // Proves the pull really ran, or the checks below would pass on an undisturbed weight.
        Assert.True(pulls > 40);
        Assert.False(hinge.IsBroken);
        Assert.Empty(log);
        Assert.Equal(1f, Vector2.Distance(weight.Position, new Vector2(0, 3)), 2);
        Assert.True(weight.Position.X > 0.1f, "swung aside by the pull");
        t.AssertNoFailures();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_big_impulse_breaks_the_hinge_and_the_body_falls_free(bool hingeOnWeight)
    {
        var (t, weight, hinge, log) = Pendulum(hingeOnWeight);
        t.Step(30);
        // The impulse gives 1 kg a speed of 5 m/s; stopping that in less than 0.1 s takes more
        // than 50 N.
        weight.Body().AddForce(new Vector2(0, -5), ForceMode.Impulse);
        t.Step(3);
        Assert.True(hinge.IsBroken);
        // Log and hinge share an object, so receiver and hinge owner have the same name, as in
        // "pivot:JointBreak:pivot".
        Assert.Equal(new[] { $"{hinge.Name}:JointBreak:{hinge.Name}" }, log);
        Assert.True(hinge.ReactionForce.Length() > 50);
        t.Step(30);
        Assert.True(weight.Position.Y < 1f, $"falls once free: {weight.Position.Y}");
        Assert.Single(log);
    }

    [Fact]
    public void Lowering_the_break_force_of_a_resting_hinge_breaks_it()
    {
        var (t, weight, hinge, _) = Pendulum(hingeOnWeight: false);
        t.Step(300); // long enough for the weight to fall asleep
        // The resting load of about 9.8 N is now over the limit, and the break must be noticed
        // although nothing moves.
        hinge.BreakForce = 1;
        t.Step(3);
        Assert.True(hinge.IsBroken);
        t.Step(30);
        Assert.True(weight.Position.Y < 1.5f);
    }

    [Fact]
    public void A_hinge_lets_go_when_its_body_is_destroyed_and_waits_while_it_is_hidden()
    {
        var (t, weight, hinge, _) = Pendulum(hingeOnWeight: false);
        t.Step(10);
        weight.SetActive(false);
        t.Step(10);
        weight.Position = new Vector2(0, 2);
        weight.SetActive(true);
        t.Step(30);
        // Without a working hinge the weight would have fallen more than a metre in these 30
        // frames.
        Assert.Equal(2f, weight.Position.Y, 2);
        weight.Destroy();
        t.Step(10);
        t.AssertNoFailures();
        // Losing the connected body is not a break, so the flag must stay false.
        Assert.False(hinge.IsBroken);
    }

    private sealed class Pull : Component
    {
        public Action<Body2D> Step { get; set; } = _ => { };

        protected override void PhysicsStep() => Step(Owner.Body());
    }
}

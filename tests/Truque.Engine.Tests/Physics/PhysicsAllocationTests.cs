/*
 * Measures that physics steps allocate no managed memory once their buffers have grown. Screen
 * builds a crowded scene that either rests on a floor or falls freely, and one test steps it
 * through a warm-up before comparing the thread's allocation counter around a longer run. The
 * other test throws balls between a floor and a roof, so that contacts keep starting and ending
 * during the measured run.
 */
using System.Numerics;
using Truque.Engine.Physics;
using Truque.Testing;
using Xunit.Abstractions;

namespace Truque.Engine.Tests.Physics;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(AllocationChecks.Name)]
public class PhysicsAllocationTests(ITestOutputHelper output)
{
    /// <summary>Twenty bodies on a floor (boxes and balls), a hinge, a trigger and a listener: a busy puzzle at rest.</summary>
    internal static TestHost Screen(bool falling)
    {
        return new TestHost(s =>
        {
            // The falling screen has no floor, so its bodies meet nothing while they are measured.
            if (!falling) PhysicsScreen.Ground(s, width: 40).AddComponent<ContactLog>();
            var area = s.CreateRoot("area");
            // At rest the area spans y 0.65 to 1.15 and overlaps balls lying on the floor, whose
            // top is at 0.5. At -50 it is out of reach: 90 frames of falling cover only about 11
            // units.
            area.Position = new Vector2(0, falling ? -50 : 0.9f);
            area.AddComponent(new BoxCollider2D { Size = new Vector2(6, 0.5f), IsTrigger = true });
            for (var i = 0; i < 20; i++)
            {
                // Neighbours are 1.5 apart, wider than any body here, so they do not touch; x runs
                // from -15 to 13.5, inside the floor's -20 to 20.
                var position = new Vector2(-15 + i * 1.5f, 1 + (i % 3) * 0.2f);
                var o = i % 2 == 0 ? PhysicsScreen.Ball(s, $"ball{i}", position) : s.CreateRoot($"box{i}");
                if (i % 2 == 1)
                {
                    o.Position = position;
                    o.AddComponent<Body2D>();
                    o.AddComponent(new BoxCollider2D { Size = new Vector2(0.5f, 0.5f) });
                }
            }
            var pivot = s.CreateRoot("pivot");
            pivot.Position = new Vector2(0, 6);
            var weight = PhysicsScreen.Ball(s, "weight", new Vector2(1, 6));
            pivot.AddComponent(new Hinge2D { ConnectedBody = weight.Body(), BreakForce = 1000 });
        });
    }

    [Theory]
    [InlineData(false, 600)]
    [InlineData(true, 30)]
    public void Physics_steps_allocate_nothing_once_warm(bool falling, int warmUpFrames)
    {
        var t = Screen(falling);
        t.Step(warmUpFrames);
        var steps = t.Host.Physics.StepCount;
        // The counter covers this thread only, so work on other threads does not disturb the
        // result.
        var before = GC.GetAllocatedBytesForCurrentThread();
        t.Step(falling ? 60 : 600);
        // Taken before the report line is built, because formatting that string allocates.
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        steps = t.Host.Physics.StepCount - steps;
        output.WriteLine($"{(falling ? "falling" : "at rest")}: {allocated} bytes over {steps} steps");
        t.AssertNoFailures();
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Bodies_that_keep_touching_and_parting_allocate_nothing_when_no_one_listens()
    {
        // Drops in a glass turned over and back: contacts begin and end all the time.
        var t = new TestHost(s =>
        {
            PhysicsScreen.Ground(s, width: 8);
            var roof = s.CreateRoot("roof");
            roof.Position = new Vector2(0, 6);
            roof.AddComponent(new BoxCollider2D { Size = new Vector2(8, 0.5f) });
            for (var i = 0; i < 16; i++) PhysicsScreen.Ball(s, $"drop{i}", new Vector2(-3 + (i % 8) * 0.8f, 1 + (i / 8) * 0.8f));
        });
        // Looked up once, before measuring, since Find with a built name and LINQ both allocate.
        var drops = Enumerable.Range(0, 16).Select(i => t.Screen.Find($"drop{i}")!.Body()).ToArray();
        void Slosh(int cycles)
        {
            for (var c = 0; c < cycles; c++)
            {
                // A speed of 12 can climb about 7 units against gravity, enough to reach the roof
                // under 6 units up. The sideways speed changes sign each half cycle to keep the
                // drops from drifting off the floor.
                foreach (var drop in drops) drop.Velocity = new Vector2(1, 12);
                t.Step(40);
                foreach (var drop in drops) drop.Velocity = new Vector2(-1, -12);
                t.Step(40);
            }
        }
        // Warms up with the same motion that is measured next, so pools and buffers reach their
        // working size first.
        Slosh(3);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Slosh(3);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"sloshing: {allocated} bytes");
        t.AssertNoFailures();
        Assert.Equal(0, allocated);
    }
}

/*
 * Checks the message broadcaster through its public calls: handlers are registered under a name, a
 * broadcast runs them, and what they append to a shared list shows who ran and in what order. The
 * harder cases change the table from inside a running handler, by removing, adding or cleaning up.
 * The last test measures allocation, so it warms the code up before it starts counting.
 */
using Truque.Engine.Services;

namespace Truque.Engine.Tests.Services;

[Collection(AllocationChecks.Name)]
public sealed class BroadcasterTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the table and the call list start
    /// empty every time.
    /// </summary>
    private readonly Broadcaster _broadcaster = new();
    private readonly List<string> _calls = new();

    [Fact]
    public void Handlers_run_in_registration_order_and_a_name_without_handlers_does_nothing()
    {
        _broadcaster.Add("Knock", () => _calls.Add("first"));
        _broadcaster.Add("Knock", () => _calls.Add("second"));
        _broadcaster.Add("Other", () => _calls.Add("other"));

        _broadcaster.Broadcast("Knock");
        _broadcaster.Broadcast("Nobody");

        Assert.Equal(["first", "second"], _calls);
        Assert.False(_broadcaster.Has("Nobody"));
    }

    [Fact]
    public void Handlers_that_remove_or_add_during_a_broadcast_do_not_break_it()
    {
        Action? self = null;
        Action victim = () => _calls.Add("victim");
        Action late = () => _calls.Add("late");
        // During the first broadcast this handler drops itself and the victim after it, then adds
        // a late one. The victim is skipped although it was registered when the broadcast began,
        // and the late handler waits for the next broadcast.
        self = () =>
        {
            _calls.Add("self");
            _broadcaster.Remove("Drop", self!);
            _broadcaster.Remove("Drop", victim);
            _broadcaster.Add("Drop", late);
        };
        _broadcaster.Add("Drop", () => _calls.Add("before"));
        _broadcaster.Add("Drop", self);
        _broadcaster.Add("Drop", victim);

        _broadcaster.Broadcast("Drop");
        Assert.Equal(["before", "self"], _calls);

        _calls.Clear();
        _broadcaster.Broadcast("Drop");
        Assert.Equal(["before", "late"], _calls);
    }

    [Fact]
    public void Remove_takes_one_registration_and_the_name_goes_with_the_last()
    {
        Action handler = () => _calls.Add("h");
        _broadcaster.Add("Twice", handler);
        _broadcaster.Add("Twice", handler);
        _broadcaster.Remove("Twice", handler);
        // This lambda was never registered, so removing it must leave the one remaining
        // registration alone.
        _broadcaster.Remove("Twice", () => { });

        _broadcaster.Broadcast("Twice");
        Assert.Equal(["h"], _calls);
        _broadcaster.Remove("Twice", handler);
        Assert.False(_broadcaster.Has("Twice"));
    }

    [Fact]
    public void Cleanup_keeps_only_permanent_registrations_even_when_called_from_a_handler()
    {
        // Runs first and wipes the non-permanent handlers, itself included, so "screen" never gets
        // its turn. The permanent handler still runs in that same broadcast and again in the next,
        // which gives "kept" twice.
        _broadcaster.Add("Click", () => _broadcaster.Cleanup());
        _broadcaster.Add("Click", () => _calls.Add("screen"));
        _broadcaster.Add("Click", () => _calls.Add("kept"), permanent: true);
        _broadcaster.Add("Gone", () => _calls.Add("gone"));

        _broadcaster.Broadcast("Click");
        _broadcaster.Broadcast("Click");
        _broadcaster.Broadcast("Gone");

        Assert.Equal(["kept", "kept"], _calls);
        Assert.False(_broadcaster.Has("Gone"));
        Assert.True(_broadcaster.Has("Click"));
    }

    [Fact]
    public void The_table_dump_lists_names_in_order_with_their_handlers()
    {
        _broadcaster.Add("b", OnB, permanent: true);
        _broadcaster.Add("a", OnB);

        Assert.Equal(
            "Broadcaster table: 2 messages\na: BroadcasterTests.OnB\nb: BroadcasterTests.OnB (permanent)",
            _broadcaster.DumpTable());
    }

    [Fact]
    public void Broadcasting_allocates_nothing()
    {
        int count = 0;
        _broadcaster.Add("Tick", () => count++);
        _broadcaster.Add("Tick", () => count++);
        // The warm-up keeps first-call costs out of the measurement. It also counts: 1 + 1000
        // broadcasts with two handlers make 2002.
        _broadcaster.Broadcast("Tick");
        _broadcaster.Broadcast("None");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            _broadcaster.Broadcast("Tick");
            _broadcaster.Broadcast("None");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(2002, count);
    }

    private void OnB() => _calls.Add("b");
}

/*
 * Checks the order, removal, cleanup, listing and allocation of named broadcasts. Handlers append
 * to one shared list of calls, which the tests compare with the expected order. The cases to mind
 * when changing Broadcaster are those where a handler alters the table while a broadcast is
 * running.
 */
namespace Truque.Engine.Tests.Services;

[Collection(AllocationChecks.Name)]
public sealed class BroadcasterTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so neither the table nor the list
    /// carries over.
    /// </summary>
    private readonly Broadcaster broadcaster = new();
    private readonly List<string> calls = new();

    [Fact]
    public void Handlers_run_in_registration_order_and_a_name_without_handlers_does_nothing()
    {
        broadcaster.Add("Knock", () => calls.Add("first"));
        broadcaster.Add("Knock", () => calls.Add("second"));
        broadcaster.Add("Other", () => calls.Add("other"));

        broadcaster.Broadcast("Knock");
        broadcaster.Broadcast("Nobody");

        Assert.Equal(["first", "second"], calls);
        Assert.False(broadcaster.Has("Nobody"));
    }

    [Fact]
    public void Handlers_that_remove_or_add_during_a_broadcast_do_not_break_it()
    {
        // Declared before it is assigned because the lambda refers to itself in order to remove
        // its own registration.
        Action? self = null;
        Action victim = () => calls.Add("victim");
        Action late = () => calls.Add("late");
        self = () =>
        {
            calls.Add("self");
            broadcaster.Remove("Drop", self!);
            broadcaster.Remove("Drop", victim);
            broadcaster.Add("Drop", late);
        };
        broadcaster.Add("Drop", () => calls.Add("before"));
        broadcaster.Add("Drop", self);
        broadcaster.Add("Drop", victim);

        broadcaster.Broadcast("Drop");
        // A removal takes effect at once, so victim is skipped although its turn had not come. An
        // addition waits for the next broadcast, which is why late is missing here.
        Assert.Equal(["before", "self"], calls);

        calls.Clear();
        broadcaster.Broadcast("Drop");
        Assert.Equal(["before", "late"], calls);
    }

    [Fact]
    public void Remove_takes_one_registration_and_the_name_goes_with_the_last()
    {
        Action handler = () => calls.Add("h");
        broadcaster.Add("Twice", handler);
        broadcaster.Add("Twice", handler);
        broadcaster.Remove("Twice", handler);
        // A new lambda is not equal to handler, so this call removes nothing and one registration
        // stays.
        broadcaster.Remove("Twice", () => { });

        broadcaster.Broadcast("Twice");
        Assert.Equal(["h"], calls);
        broadcaster.Remove("Twice", handler);
        Assert.False(broadcaster.Has("Twice"));
    }

    [Fact]
    public void Cleanup_keeps_only_permanent_registrations_even_when_called_from_a_handler()
    {
        // Cleanup also drops the handler that calls it. The first broadcast skips "screen" but
        // still reaches "kept", and the second finds "kept" alone.
        broadcaster.Add("Click", () => broadcaster.Cleanup());
        broadcaster.Add("Click", () => calls.Add("screen"));
        broadcaster.Add("Click", () => calls.Add("kept"), permanent: true);
        broadcaster.Add("Gone", () => calls.Add("gone"));

        broadcaster.Broadcast("Click");
        broadcaster.Broadcast("Click");
        broadcaster.Broadcast("Gone");

        Assert.Equal(["kept", "kept"], calls);
        Assert.False(broadcaster.Has("Gone"));
        Assert.True(broadcaster.Has("Click"));
    }

    [Fact]
    public void The_table_dump_lists_names_in_order_with_their_handlers()
    {
        // Registered as a named method, so the dump has a readable name to print; "b" goes in
        // first to show that the listing is sorted.
        broadcaster.Add("b", OnB, permanent: true);
        broadcaster.Add("a", OnB);

        Assert.Equal(
            "Broadcaster table: 2 messages\na: BroadcasterTests.OnB\nb: BroadcasterTests.OnB (permanent)",
            broadcaster.DumpTable());
    }

    [Fact]
    public void Broadcasting_allocates_nothing()
    {
        int count = 0;
        broadcaster.Add("Tick", () => count++);
        broadcaster.Add("Tick", () => count++);
        // Runs both paths once, with and without handlers, so first-use costs fall outside the
        // measurement.
        broadcaster.Broadcast("Tick");
        broadcaster.Broadcast("None");

        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 1000; i++)
        {
            broadcaster.Broadcast("Tick");
            broadcaster.Broadcast("None");
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Two handlers, each run once in the warm-up and 1000 times in the loop: 2 + 2000.
        Assert.Equal(2002, count);
    }

    private void OnB() => calls.Add("b");
}

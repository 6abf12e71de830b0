
namespace Truque.Engine.Tests;

/// <summary>
/// Classes that count allocated bytes run alone: a collection in another thread of the process
/// retires this thread's allocation context, which can show up as bytes this test never allocated.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationChecks
{
    public const string Name = "Allocation checks";
}

namespace Brakka.Tests;

/// <summary>
/// Test classes that count the bytes a frame allocates run on their own, after the others: the
/// count is the thread's own, yet it has been seen to move while other tests saved and allocated
/// heavily alongside.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class CountedAllocations
{
    public const string Name = "Counted allocations";
}

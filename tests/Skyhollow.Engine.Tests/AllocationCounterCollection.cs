namespace Skyhollow.Engine.Tests;

/// <summary>
/// The classes whose tests count a thread's allocations run alone, after the rest. In parallel with other
/// classes of the process, a steady frame now and then counted a few hundred bytes or kilobytes of the runtime's
/// own work started by its neighbours; the counts must mean our frame alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationCounterCollection
{
    public const string Name = "Allocation counters";
}

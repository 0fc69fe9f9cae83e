using System;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// The live behaviours of type T of an entity, then of its dependants depth-first, without allocating.
/// Making it locks the entity's behaviour list and dependant list; disposing it releases the child
/// searches its cursor opened that are still open, then unlocks.
/// </summary>
public readonly struct DependantsSearchEnumerable<T> : IDisposable
    where T : class
{
    private readonly LockList<RootBehavior> behaviors;
    private readonly LockList<Entity>? dependants;

    // Entries of the shared stack at or above this depth were opened by this range's cursor.
    private readonly int floor;

    internal DependantsSearchEnumerable(LockList<RootBehavior> behaviors, LockList<Entity>? dependants, int floor)
    {
        this.behaviors = behaviors;
        this.dependants = dependants;
        this.floor = floor;
        behaviors.Lock();
        dependants?.Lock();
    }

    public DependantsSearchEnumerator<T> GetEnumerator() =>
        new(behaviors.Data, behaviors.Count, dependants?.Data, dependants?.Count ?? 0);

    public void Dispose()
    {
        var stack = DependantsSearchIteratorStack<T>.iterators;
        while (stack.Count > floor)
        {
            var top = stack.Count - 1;
            var pair = stack[top];
            stack.RemoveAt(top);
            pair.enumerable.Dispose();
        }

        dependants?.Unlock();
        behaviors.Unlock();
    }
}

using System;
using Skyhollow.Foundation;

namespace Skyhollow.Sim.Objects;

/// <summary>
/// All descendants of type T of a model in search order (direct children first, then depth-first),
/// without allocating. Making it locks the model's child list; disposing it releases the child searches
/// it opened that are still open, then unlocks.
/// </summary>
public readonly struct DescendantsSearchEnumerable<T> : IDisposable
    where T : class
{
    private readonly LockList<Model>? models;

    // Entries of the shared stack at or above this depth were opened by this range's cursor.
    private readonly int floor;

    internal DescendantsSearchEnumerable(LockList<Model>? models, int floor)
    {
        this.models = models;
        this.floor = floor;
        models?.Lock();
    }

    public DescendantsSearchEnumerator<T> GetEnumerator() =>
        models == null ? default : new DescendantsSearchEnumerator<T>(models.Data, models.Count);

    public void Dispose()
    {
        var stack = DescendantsSearchIteratorStack<T>.iterators;
        while (stack.Count > floor)
        {
            var top = stack.Count - 1;
            var pair = stack[top];
            stack.RemoveAt(top);
            pair.enumerable.Dispose();
        }

        models?.Unlock();
    }
}

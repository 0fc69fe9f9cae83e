using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// Walks a pool's display behaviours that can be shown this frame. A value type, so a walk in a
/// <c>foreach</c> allocates nothing; the list stays locked against changes until the walk ends.
/// </summary>
public readonly struct DisplayListEnumerable<T>
    where T : DisplayBehavior
{
    private readonly LockList<T> displayBehaviours;
    private readonly int from;

    public DisplayListEnumerable(LockList<T> displayBehaviours, int from = 0)
    {
        this.displayBehaviours = displayBehaviours;
        this.from = from;
    }

    public DisplayListEnumerator<T> GetEnumerator() => new(displayBehaviours, from);

    /// <summary>The same walk, starting at a place in the whole list that an earlier walk reported.</summary>
    public DisplayListEnumerable<T> From(int index) => new(displayBehaviours, index);
}

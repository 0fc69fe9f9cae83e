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

    public DisplayListEnumerable(LockList<T> displayBehaviours)
    {
        this.displayBehaviours = displayBehaviours;
    }

    public DisplayListEnumerator<T> GetEnumerator() => new(displayBehaviours);
}

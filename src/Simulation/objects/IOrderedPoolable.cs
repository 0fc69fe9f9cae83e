namespace Skyhollow.Sim.Objects;

/// <summary>
/// A recycled class whose live instances must stay in the order they were made: its pool compacts the
/// active list in place at the flush and keeps the reset instances in a separate free list, so iteration
/// order (and every tie broken by it) is the same as for a class that is never recycled.
/// </summary>
public interface IOrderedPoolable : IPoolable
{
}

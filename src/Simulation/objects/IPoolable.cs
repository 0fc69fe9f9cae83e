namespace Skyhollow.Sim.Objects;

/// <summary>
/// A simulation object class whose destroyed instances are recycled by their pool. Reset calls the
/// object's Cleanup and then restores every field of its own to the value a new instance has.
/// </summary>
public interface IPoolable
{
    void Reset();
}

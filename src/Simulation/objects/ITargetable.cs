namespace Skyhollow.Sim.Objects;

/// <summary>An object that targeting may or may not pick.</summary>
public interface ITargetable
{
    bool CanBeTargeted { get; }
}

using Skyhollow.Sim.Objects;

namespace Skyhollow.Bridge;

/// <summary>A live behaviour added to the map entity; pausing it goes through the simulation object's own counter.</summary>
public sealed class BehaviourToSimulation
{
    public readonly RootBehavior behaviour;

    public BehaviourToSimulation(RootBehavior behaviour)
    {
        this.behaviour = behaviour;
    }

    public int PauseCount
    {
        get => behaviour.PauseCount;
        set => behaviour.PauseCount = value;
    }
}

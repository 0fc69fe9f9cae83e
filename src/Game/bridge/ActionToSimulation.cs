using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Input;

namespace Skyhollow.Bridge;

/// <summary>A map object's trigger turned into a simulation action for a frame.</summary>
public abstract class ActionToSimulation : Component
{
    public abstract SimulationAction CreateAction(int frame);
}

using System.Numerics;
using Skyhollow.Sim.Core.Track;

namespace Skyhollow.Bridge;

/// <summary>A live removable obstacle and its model.</summary>
public sealed class RemovableToSimulation
{
    public readonly RemoveableModel model;
    public readonly Removeable removable;
    public readonly EngineToSimulation sim;

    public RemovableToSimulation(RemoveableModel model, Removeable removable, EngineToSimulation sim)
    {
        this.model = model;
        this.removable = removable;
        this.sim = sim;
    }

    public bool SellRemovable() => sim.SellRemoveable(removable);

    /// <summary>The obstacle's position as the simulation holds it (x, y on the ground, z the negated height).</summary>
    public Vector3 GetPosition() => new(model.position.x, model.position.y, model.position.z);
}

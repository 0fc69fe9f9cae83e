/*
 * Keeps the id of one tower on another's model; a clone carries the same id and so refers to the
 * same tower.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Marks a tower made by another tower.</summary>
public sealed class ParentTowerModel : TowerBehaviorModel
{
    public ulong towerId;

    public ParentTowerModel(string name, ulong towerId)
        : base(name)
    {
        this.towerId = towerId;
    }

    public override Model Clone() => new ParentTowerModel(name, towerId);
}

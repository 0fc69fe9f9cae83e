/*
 * Carries the creating tower's object id as data and ties it, through the declared implementation,
 * to the ParentTower behaviour.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Which tower created this one, by its object id.</summary>
public class ParentTowerModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ParentTowerModel, ParentTower>();

    public ulong towerId;

    public ParentTowerModel(string name, ulong towerId)
        : base(name)
    {
        this.towerId = towerId;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// A field added to this class must be handed on here too, or clones lose it.
    /// </summary>
    public override Model Clone() => new ParentTowerModel(name, towerId);
}

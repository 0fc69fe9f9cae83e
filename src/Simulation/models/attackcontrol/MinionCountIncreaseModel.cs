/*
 * Pure data for minion limits: how many more, for which tower ids, and whether they go to the
 * inventory. Unlike the neighbouring models it declares no Implementation, and it refuses to
 * create a behaviour.
 */
using System;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.AttackControl;

/// <summary>Raises how many minions may be placed, or puts minions in the inventory; read by the shop, never a behaviour.</summary>
public sealed class MinionCountIncreaseModel : TowerBehaviorModel
{
    public int countIncrease;
    public string[] towerIds;
    public bool includeChildMinions;
    public bool includeAllMinions;
    public bool addToInventory;

    public MinionCountIncreaseModel(string name, int countIncrease, string[] towerIds, bool includeChildMinions, bool includeAllMinions, bool addToInventory)
        : base(name)
    {
        this.countIncrease = countIncrease;
        this.towerIds = towerIds;
        this.includeChildMinions = includeChildMinions;
        this.includeAllMinions = includeAllMinions;
        this.addToInventory = addToInventory;
    }

    /// <summary>
    /// The copy shares the towerIds array with its source, so replacing an element in one changes
    /// both.
    /// </summary>
    public override Model Clone() => new MinionCountIncreaseModel(name, countIncrease, towerIds, includeChildMinions, includeAllMinions, addToInventory);

    /// <summary>
    /// Throws for every call, so code that builds behaviours from a tower's models has to pass over
    /// this one first.
    /// </summary>
    public override RootBehavior CreateBehaviour(Simulation sim) => throw new NotImplementedException(NotABehaviourMessage);
}

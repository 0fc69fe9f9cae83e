using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>A supplier that picks enemy units and has nothing to save.</summary>
public abstract class EnemyTargetSupplier : TargetSupplier
{
    public override TargetSupplierStateModel? CreateSaveState() => null;

    // No state is ever saved under these names, so nothing should be handed back.
    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new System.NotImplementedException(GetName() + " keeps no state to restore");

    protected IEnumerable<Target> Visible(TargetType mode)
    {
        if (attack == null)
        {
            yield break;
        }

        foreach (var unit in attack.GetVisibleVumbles(mode))
        {
            yield return new Target(unit);
        }
    }

    protected static IEnumerable<Target> AsTargets(IEnumerable<Vumble> units)
    {
        foreach (var unit in units)
        {
            yield return new Target(unit);
        }
    }
}

using System.Collections.Generic;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Aims the attack at its own tower; it keeps nothing and saves nothing.</summary>
public class TargetSelfBehavior : TargetSupplier
{
    public const string Name = "TargetSelf";

    public override string GetName() => Name;

    public override IEnumerable<Target> GetTargets()
    {
        yield return new Target(attack?.tower);
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    // Nothing is ever saved under this name, so nothing should be handed back.
    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new System.NotImplementedException("the self supplier keeps no state to restore");
}

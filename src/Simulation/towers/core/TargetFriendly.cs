using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>
/// Friendly towers within the attack's range, in random order, kept or left out by a list of tower ids.
/// The attack's own tower counts as a friendly tower.
/// </summary>
public class TargetFriendly : TargetSupplier
{
    public const string Name = "FriendlyTarget";

    public TargetFriendlyModel? friendlyTargetModel;
    public string[] filterList = Array.Empty<string>();
    public float rangeSq;

    public override string GetName() => Name;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        Store(modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        Store(modelToUse);
    }

    public override IEnumerable<Target> GetTargets()
    {
        // One draw of the gameplay generator per tower taken, whether it passes or not.
        foreach (var tower in Sim.towerManager.GetTowers().Shuffle(Sim.random))
        {
            if (FilterTower(tower))
            {
                yield return new Target(tower);
            }
        }
    }

    public bool FilterTower(Tower tower)
    {
        if (tower.IsDestroyed || tower.towerModel is not { canBeTargeted: true } towerModel)
        {
            return false;
        }

        var own = attack?.tower;
        if (own == null || tower.Position.data.DistanceSquared(own.Position.data) > rangeSq)
        {
            return false;
        }

        var listed = Array.IndexOf(filterList, towerModel.name) >= 0;
        return friendlyTargetModel?.filterPolicy switch
        {
            TargetFriendlyModel.FilterPolicy.Recognise => listed,
            TargetFriendlyModel.FilterPolicy.Ignore => !listed,
            _ => true,
        };
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    // Nothing is ever saved under this name, so nothing should be handed back.
    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotImplementedException("the friendly supplier keeps no state to restore");

    private void Store(Model modelToUse)
    {
        friendlyTargetModel = modelToUse as TargetFriendlyModel;
        filterList = friendlyTargetModel?.filterList.Split(',') ?? Array.Empty<string>();
        var range = attack?.attackModel?.range ?? 0f;
        rangeSq = range * range;
    }
}

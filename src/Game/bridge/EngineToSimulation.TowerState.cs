using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Special;

namespace Skyhollow.Bridge;

/// <summary>What a tower's own behaviours say about its menu: a target to pick again, and whether it may be sold.</summary>
public sealed partial class EngineToSimulation
{
    /// <summary>Every selectable select-target supplier of the tower, in dependant order; nothing when the tower is gone.</summary>
    public void SelectTowerTarget(ulong towerId)
    {
        if (GetTowerById(towerId)?.entity is not { } entity) return;
        foreach (ISelectTargetTargetSupplier supplier in entity.GetBehaviorsInDependants<ISelectTargetTargetSupplier>())
        {
            if (supplier.IsSelectable()) supplier.SelectTarget();
        }
    }

    // The first selectable supplier names the button; the walk stops there.
    private static TowerToSimulation.SelectTargetInfo SelectTargetInfoOf(Entity? entity)
    {
        if (entity is null) return new TowerToSimulation.SelectTargetInfo(false, null);
        foreach (ISelectTargetTargetSupplier supplier in entity.GetBehaviorsInDependants<ISelectTargetTargetSupplier>())
        {
            if (supplier.IsSelectable()) return new TowerToSimulation.SelectTargetInfo(true, supplier.GetTargetButtonLocId());
        }

        return new TowerToSimulation.SelectTargetInfo(false, null);
    }

    // One modifier that refuses is enough.
    private static bool CanSell(Entity? entity)
    {
        if (entity is null) return true;
        foreach (ITowerSellableStateModifier modifier in entity.GetBehaviorsInDependants<ITowerSellableStateModifier>())
        {
            if (!modifier.CanSell()) return false;
        }

        return true;
    }
}

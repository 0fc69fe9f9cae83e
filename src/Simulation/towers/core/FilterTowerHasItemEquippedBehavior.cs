/*
 * Checks a tower model's applied equipment against the model's list of item names, stopping at the
 * first one missing.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers that carry every item named; an empty list passes every tower.</summary>
public class FilterTowerHasItemEquippedBehavior : ModelFilter<FilterTowerHasItemEquippedModel>
{
    public FilterTowerHasItemEquippedModel? filterTowerHasItemEquippedModel => filterModel;

    public override bool FilterTower(TowerModel towerModel)
    {
        // With "a" and "b" required and only "a" applied, the second pass returns false. A name
        // listed twice is met by a single item.
        foreach (var id in filterModel?.equipment ?? System.Array.Empty<string>())
        {
            if (!Carries(towerModel, id))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Carries(TowerModel towerModel, string id)
    {
        // Null equipment counts as none, so any required name then fails.
        foreach (var item in towerModel.appliedEquipment ?? System.Array.Empty<Skyhollow.Sim.Models.Store.Item>())
        {
            if (string.Equals(item.name, id, System.StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }
}

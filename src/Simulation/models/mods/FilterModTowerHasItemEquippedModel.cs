/*
 * Compares the names of a tower's applied items with a list, and answers for an attack by testing
 * the tower above it.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Passes towers (and the attacks of towers) that have one of the listed items equipped.</summary>
public sealed class FilterModTowerHasItemEquippedModel : FilterModModel
{
    public string[] equipment;

    public FilterModTowerHasItemEquippedModel(string name, string[]? equipment)
        : base(name)
    {
        this.equipment = equipment ?? Array.Empty<string>();
    }

    public override Model Clone() => new FilterModTowerHasItemEquippedModel(name, equipment);

    public override bool FilterTower(TowerModel? model)
    {
        if (model is null)
        {
            DebugLog.LogError("invalid tower model passed to FilterTower!");
            return false;
        }

        // Null equipment counts as none, so the tower fails. With an empty list no item can match,
        // and each tower fails.
        foreach (Item item in model.appliedEquipment ?? Array.Empty<Item>())
        {
            if (Array.IndexOf(equipment, item.name) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// If GetParent gives null, FilterTower logs the error and returns false, so the attack fails
    /// without an exception.
    /// </summary>
    public override bool FilterAttack(AttackModel model) => FilterTower(model.GetParent<TowerModel>());
}

using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>
/// Applies its mods to a tower that passes its filters. A tower whose primary mod target is an air unit gets
/// the mods on that air unit, unless the air unit reports no change, in which case the tower gets them.
/// </summary>
public sealed class ModifyTowerModel : ApplyMutatorModModel
{
    public bool applyToAirUnits;

    public ModifyTowerModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels, bool applyToAirUnits)
        : base(name, modifierModels, filterModels)
    {
        this.applyToAirUnits = applyToAirUnits;
    }

    public override Model Clone() => new ModifyTowerModel(name, CloneModels(modifierModels), CloneModels(filterModels), applyToAirUnits);

    public override bool DoMutate(TowerModel model, float effectScale)
    {
        if (!SelectorChecks.FiltersPass(filterModels, model, static (f, m) => f.FilterTower(m)) || modifierModels.Length == 0)
        {
            return false;
        }

        var airUnits = new List<AirUnitModel>(model.GetDescendants<AirUnitModel>());
        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            bool applied = false;
            if (!mod.ApplyToAirUnitAndBase)
            {
                foreach (AirUnitModel airUnit in airUnits)
                {
                    if (applyToAirUnits || airUnit.isPrimaryModTarget)
                    {
                        applied |= mod.Mutate(airUnit, effectScale);
                    }
                }
            }

            changed |= applied || mod.Mutate(model, effectScale);
        }

        return changed;
    }
}

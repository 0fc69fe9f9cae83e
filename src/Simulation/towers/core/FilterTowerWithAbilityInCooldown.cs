using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Towers.Core;

/// <summary>Passes towers with an ability that is cooling down and was used more than the delay ago.</summary>
public class FilterTowerWithAbilityInCooldown : ModelFilter<FilterTowerWithAbilityInCooldownModel>
{
    public FilterTowerWithAbilityInCooldownModel? filterTowerWithAbilityInCooldownModel => filterModel;

    public override bool FilterTower(Tower tower)
    {
        var delay = filterModel?.delayFrames ?? 0;
        foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
        {
            var left = ability.CooldownRemaining;
            if (left > 0f && left < ability.abilityModel.cooldownFrames - delay)
            {
                return true;
            }
        }

        return false;
    }
}

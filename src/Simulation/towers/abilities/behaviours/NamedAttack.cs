using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>The first attack of the ability's tower, in a dependants search, whose model has the given name.</summary>
internal static class NamedAttack
{
    public static Attack? Find(Ability? ability, string attackId)
    {
        var towerEntity = ability?.tower?.entity;
        if (towerEntity == null)
        {
            return null;
        }

        using var attacks = towerEntity.GetBehaviorsInDependantsFast<Attack>();
        foreach (var attack in attacks)
        {
            if (attack.attackModel != null && string.Equals(attack.attackModel.name, attackId, System.StringComparison.Ordinal))
            {
                return attack;
            }
        }

        return null;
    }
}

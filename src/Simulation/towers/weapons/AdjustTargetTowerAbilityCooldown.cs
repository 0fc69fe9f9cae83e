using System.Collections.Generic;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>When the projectile expires, one cooling ability of its target tower, picked at random, has its cooldown moved.</summary>
public class AdjustTargetTowerAbilityCooldown : ProjectileBehavior
{
    private readonly List<Ability> cooling = new();

    public AdjustTargetTowerAbilityCooldownModel adjustTargetTowerAbilityCooldownModel => (AdjustTargetTowerAbilityCooldownModel)model;

    public override void Expired()
    {
        base.Expired();
        if (projectile?.target.tower is not { } tower)
        {
            return;
        }

        cooling.Clear();
        foreach (var ability in tower.entity.GetBehaviorsInDependants<Ability>())
        {
            if (ability.CooldownRemaining > 0f)
            {
                cooling.Add(ability);
            }
        }

        // No cooling ability: nothing changes and no random number is drawn.
        if (cooling.Count > 0)
        {
            var picked = cooling[Sim.random.Next(cooling.Count)];
            picked.CooldownRemaining += adjustTargetTowerAbilityCooldownModel.cooldownAdjustmentFrames;
        }

        cooling.Clear();
    }
}

using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities.Behaviours;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// When the projectile goes, the ability whose added attack fired it stops: the first attack-activating ability
/// behaviour on the firing weapon's entity or above it has its ability's activation cancelled.
/// </summary>
public class CancelAbilityActivationBehavior : ProjectileBehavior
{
    public override void OnDestroy()
    {
        base.OnDestroy();
        var weapon = projectile?.weapon;
        if (weapon == null || weapon.IsDestroyed || Sim.IsResetting)
        {
            return;
        }

        for (var holder = weapon.entity; holder != null; holder = holder.Parent)
        {
            if (holder.GetBehavior<ActivateAttack>() is { } activation)
            {
                activation.ability?.CancelActivation();
                return;
            }
        }
    }
}

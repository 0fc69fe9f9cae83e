using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities.Behaviours;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// When the projectile goes, the ability whose added attack fired it stops: the first attack-activating ability
/// behaviour on the firing weapon's entity or above it has its ability's activation cancelled.
/// </summary>
public class CancelAbilityActivationBehavior : ProjectileBehavior, IHasOnEnable
{
    // The projectile lets go of its weapon before its behaviours' destroy steps run, so the weapon is kept here.
    private Weapon? firingWeapon;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        firingWeapon = null;
    }

    public void OnEnable() => Remember();

    public override bool Collide(Vumble vumble)
    {
        Remember();
        return true;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        Remember();
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        Remember();
        var weapon = firingWeapon;
        firingWeapon = null;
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

    private void Remember() => firingWeapon = projectile?.weapon ?? firingWeapon;
}

using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The firing tower's graphic reacts to events of its projectile.</summary>
public class PlayAnimationOnTower : ProjectileBehavior, IHasOnEnable
{
    private bool enabledOnce;

    // The projectile lets go of its weapon before its behaviours' destroy steps run, so the weapon is kept
    // here, checked by id so that a recycled weapon is never taken for it.
    private EntityRef<Weapon> firingWeapon;

    public PlayAnimationOnTowerModel? playAnimationOnTowerModel => model as PlayAnimationOnTowerModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        enabledOnce = false;
        firingWeapon = default;
    }

    // The projectile's first frame only: an unpause enables it again but is not a new first frame.
    public void OnEnable()
    {
        if (!enabledOnce)
        {
            enabledOnce = true;
            On(EventFlags.OnEnable);
        }
    }

    public override bool Collide(Vumble vumble)
    {
        On(EventFlags.OnContact);
        return true;
    }

    public override void Exhausted()
    {
        base.Exhausted();
        On(EventFlags.OnExhaust);
    }

    public override void Depleted()
    {
        base.Depleted();
        On(EventFlags.OnDeplete);
    }

    public override void Expired()
    {
        base.Expired();
        On(EventFlags.OnExpired);
    }

    public override void OnDestroy()
    {
        On(EventFlags.OnDestroy);
        firingWeapon = default;
        base.OnDestroy();
    }

    private void On(EventFlags flag)
    {
        if (projectile?.weapon is { } current)
        {
            firingWeapon = current;
        }

        var m = playAnimationOnTowerModel;
        if (m == null || (m.onEvent & flag) == 0 || projectile == null || projectile.IsDestroyed && flag != EventFlags.OnDestroy
            || firingWeapon.Value is not { } weapon || weapon.attack is not { IsDestroyed: false } attack
            || attack.tower is not { IsDestroyed: false } tower)
        {
            return;
        }

        if (TowerEffects.AnimatedNode(tower.entity) is { } node)
        {
            node.TriggerId = m.animationTrigger;
            node.AnimationState = m.animationIndex;
        }
    }
}

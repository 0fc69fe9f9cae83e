/*
 * Turns moments in a projectile's life into an animation on the tower that fired it. Each callback
 * passes one event flag to On, which checks it against the model's onEvent mask and then climbs
 * from projectile to weapon, attack and tower to reach the animated node. If a link is missing or
 * destroyed, the event is dropped silently. Initialise rearms the guard that lets OnEnable report
 * only once.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>The firing tower's graphic reacts to events of its projectile.</summary>
public class PlayAnimationOnTower : ProjectileBehavior, IHasOnEnable
{
    private bool enabledOnce;

    public PlayAnimationOnTowerModel? playAnimationOnTowerModel => model as PlayAnimationOnTowerModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        enabledOnce = false;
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
        // Raised ahead of the base teardown, while the links that On climbs are still as they
        // were.
        On(EventFlags.OnDestroy);
        base.OnDestroy();
    }

    private void On(EventFlags flag)
    {
        var m = playAnimationOnTowerModel;
        // The mask may combine flags: an onEvent of OnContact | OnExhaust lets either one through.
        // A projectile already marked destroyed is accepted for OnDestroy only.
        if (m == null || (m.onEvent & flag) == 0 || projectile == null || projectile.IsDestroyed && flag != EventFlags.OnDestroy
            || projectile.weapon is not { IsDestroyed: false } weapon || weapon.attack is not { IsDestroyed: false } attack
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

/*
 * Spawns an effect when a projectile event matches the model's flags. Each event method checks Has
 * and then calls Spawn, directly or, for contacts and last hits, through OnUnit, which filters by
 * enemy type and decides whether the effect sits on the unit. Destruction is heard through the
 * entity's own event, subscribed in Initialise. Initialise and Reset both clear the one-shot flags
 * so that a pooled instance can show its effects again.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>
/// Effects on a projectile's events: its first frame, its expiry, its destruction, its contacts and last hits.
/// The first-frame effect is a one-shot: an unpaused projectile is enabled again but does not show it twice.
/// </summary>
public class CreateEffect : ProjectileBehavior, IHasOnEnable, IPoolable
{
    /// <summary>
    /// Guards the expiry effect only; enabledOnce does the same for the first frame.
    /// </summary>
    public bool isDone;
    private bool enabledOnce;
    private DestroyedEventHandler? destroyed;
    private Entity? watched;

    public CreateEffectModel? createEffectModel => model as CreateEffectModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        isDone = false;
        enabledOnce = false;
        // Subscribes only when the model wants a destruction effect, and not again while an entity
        // is already watched, so one destruction spawns one effect.
        if (Has(SpawnEffectFlags.OnDestroy) && watched == null)
        {
            watched = target;
            watched.OnDestroyEvent += destroyed ??= _ => Spawn(null);
        }
    }

    public void OnEnable()
    {
        if (enabledOnce)
        {
            return;
        }

        enabledOnce = true;
        if (Has(SpawnEffectFlags.OnEnable))
        {
            Spawn(null);
        }
    }

    public override void Expired()
    {
        base.Expired();
        if (!isDone && Has(SpawnEffectFlags.OnExpire))
        {
            isDone = true;
            Spawn(null);
        }
    }

    public override bool Collide(Vumble vumble)
    {
        if (Has(SpawnEffectFlags.OnContact))
        {
            OnUnit(vumble);
        }

        return true;
    }

    public override void OnVumblePopped(Vumble vumble, float cashGenerated)
    {
        base.OnVumblePopped(vumble, cashGenerated);
        if (Has(SpawnEffectFlags.OnLastHit))
        {
            OnUnit(vumble);
        }
    }

    public override void OnDestroy()
    {
        if (watched != null)
        {
            watched.OnDestroyEvent -= destroyed!;
            watched = null;
        }

        base.OnDestroy();
    }

    public void Reset()
    {
        isDone = false;
        enabledOnce = false;
        watched = null;
    }

    private bool Has(SpawnEffectFlags flag) => createEffectModel is { } m && (m.spawnFlags & flag) != 0;

    private void OnUnit(Vumble vumble)
    {
        var m = createEffectModel!;
        // A mask of 0 admits every type. Otherwise the type number selects a bit: type 3 tests 1
        // << 3, which is 8, so a mask of 8 admits it and refuses type 4. The remainder makes type
        // 35 share that bit.
        if (m.onContactBaseTypeMask != 0 && (m.onContactBaseTypeMask & (1 << ((int)vumble.vumbleModel.baseType % 32))) == 0)
        {
            return;
        }

        // Null makes Spawn attach the effect to the projectile's entity instead of the unit.
        Spawn(m.displayModel?.attachment?.attachmentEntity == AttachmentEntity.CollidedVumbles ? vumble : null);
    }

    private void Spawn(Vumble? onUnit)
    {
        var m = createEffectModel;
        if (m?.displayModel == null || entity == null)
        {
            return;
        }

        var effect = Sim.SpawnEffect(entity, onUnit?.entity ?? entity, m.displayModel, m.lifespan, false);
        if (effect == null)
        {
            return;
        }

        // Gives the effect a behaviour bound to the attack that fired the projectile; a projectile
        // without a weapon or attack goes without it.
        if (m.destroyOnAttackDestroy && projectile?.weapon?.attack is { } attack)
        {
            effect.AddBehaviorFromModel(new DestroyOnAttackPauseModel("DestroyOnPause", attack));
        }

        if (onUnit != null && m.displayModel.attachment is { particlesAttractToTower: true } && projectile?.emittedBy is { } tower
            && effect.GetBehavior<DisplayBehavior>() is { } display)
        {
            // Particles are drawn to the tower's air unit if it has one among its dependants, and
            // otherwise to the tower itself.
            display.particleAttractEntity = tower.entity.GetBehaviorInDependants<Extras.AirUnit>()?.entity ?? tower.entity;
        }
    }
}

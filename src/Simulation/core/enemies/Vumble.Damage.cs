using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Core.Enemies;

/// <summary>Hits, pops and their effects.</summary>
public partial class Vumble
{
    /// <summary>Enough to pop every layer of any unit at once.</summary>
    public const float DestroyNowDamage = 1000000000f;

    /// <summary>Seconds a pop graphic stays.</summary>
    public const float PopEffectLifespan = 0.25f;

    /// <summary>Pop and deplete graphics sort above the units.</summary>
    public const int PopEffectSpriteLayer = 10;

    /// <summary>
    /// Applies a hit. A popped layer pays cash and degrades; overflow passes to the children when the
    /// distribution allows it (by default not for the blimp class). A dead unit ignores the hit.
    /// </summary>
    public DamageResult Damage(
        float amount,
        DamageType damageType,
        IVumbleDamageSource? projectile,
        DamageDistributionMethod distributeToChildren,
        bool allowTransform,
        Tower? damageBy)
    {
        if (damageReceived >= totalHealth)
        {
            return new DamageResult(0f, false);
        }

        // Shields take their share first, in behaviour order; what they absorb counts as applied.
        PrefetchForPop();

        var applied = 0f;
        if (mayHoldShield)
        {
            for (var i = 0; i < modelBehaviors.Count; i++)
            {
                if (modelBehaviors[i] is ShieldedBehavior shield)
                {
                    var rest = shield.ShieldDamage(amount);
                    applied += amount - rest;
                    amount = rest;
                }
            }
        }

        var destroyProjectile = false;
        if (allowTransform)
        {
            var modified = GetModifiedDamage(Sim, vumbleModel, amount, damageType, projectile);
            amount = modified.damage;
            destroyProjectile = modified.destroyProjectile;
            if (projectile != null && destroyProjectile)
            {
                projectile.Deplete();
                if (modified.destroySfx != VumbleAudioEffectType.None)
                {
                    Sim.audioManager.PlaySound(modified.destroySfx);
                }

                if (!string.IsNullOrEmpty(modified.destroyGfx))
                {
                    Sim.SpawnEffect(
                        modified.destroyGfx,
                        DisplayNodeCategory.ProjectileDepleteEffect,
                        projectile.ProjectilePosition,
                        projectile.DirectionRotation - 180f,
                        1f,
                        modified.destroyGfxLifetime,
                        0,
                        PopEffectSpriteLayer);
                }
            }
        }

        var passesOn = distributeToChildren == DamageDistributionMethod.Always
            || (distributeToChildren == DamageDistributionMethod.Default && !vumbleModel.IsGravlon);
        var overflow = passesOn ? amount - (totalHealth - damageReceived) : 0f;
        var left = totalHealth - damageReceived;
        var taken = amount < left ? amount : left;
        damageReceived += taken;
        applied += taken;
        var layersPopped = 0;
        var modelHit = vumbleModel;
        var popped = false;
        if (damageReceived >= totalHealth)
        {
            popped = true;
            CreatePopEffect();
            OnVumblePreDegrade?.Invoke(this);
            var children = Degrade(Sim, this, projectile, overflow, out var unspent, out layersPopped);

            // The list is shared by every pop: a handler that pops another unit refills it, so the
            // count that decides this unit's end is taken first.
            var childCount = children.Count;
            OnVumbleDegraded?.Invoke(this, children);
            if (childCount == 0)
            {
                OnVumbleExhausted?.Invoke(this);
                Destroy();
            }

            applied += overflow - unspent;
        }

        if (amount > 0f)
        {
            var tower = projectile?.emittedBy;
            var towerModel = tower?.towerModel;
            Sim.vumbleManager.VumbleDamaged(popped, modelHit, towerModel?.baseType, towerModel?.name, layersPopped);
        }

        if (entity != null)
        {
            entity.GetBehaviorOfClass<RemoveMutatorOnDamageBehavior>()?.Damage(amount);
        }

        OnVumblePostDamage?.Invoke(this, amount);
        var credited = damageBy != null && !damageBy.IsDestroyed ? damageBy : projectile?.emittedBy;
        credited?.IncreaseDamageReport(applied);
        return new DamageResult(applied, destroyProjectile);
    }

    /// <summary>A share of the health left, passed on to the children whatever the unit's class.</summary>
    public DamageResult DamagePercent(float damagePercent) =>
        Damage((totalHealth - damageReceived) * damagePercent, DamageType.Normal, null, DamageDistributionMethod.Always, false, null);

    /// <summary>Pops the unit and every layer below it at once.</summary>
    public DamageResult DestroyNow(Tower? damagedBy) =>
        Damage(DestroyNowDamage, DamageType.Normal, null, DamageDistributionMethod.Always, false, damagedBy);

    /// <summary>The hit after the model's damage modifiers and its damage-type immunities, in part order.</summary>
    public static ModifiedDamageResult GetModifiedDamage(Simulation sim, VumbleModel vumbleModel, float amount, DamageType damageType, IVumbleDamageSource? projectile)
    {
        var result = new ModifiedDamageResult { damage = amount, destroyGfx = string.Empty };
        var parts = vumbleModel.behaviors;
        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is ReceiveDamageModModel mod)
            {
                result.damage = (result.damage + mod.addition) * mod.multiplier;
            }
        }

        for (var i = 0; i < parts.Length; i++)
        {
            if (parts[i] is not DamageTypeImunityModel immunity || immunity.CheckBlacklist(damageType))
            {
                continue;
            }

            if (!immunity.HasDamageType(damageType))
            {
                continue;
            }

            result.damage = (result.damage + immunity.addition) * immunity.multiplier;
            if (immunity.destroyProjectile)
            {
                result.destroyProjectile = true;
                result.destroySfx = immunity.projectileDepleteSound;
                result.destroyGfx = immunity.depleteAssetId;
                result.destroyGfxLifetime = immunity.displayTime;
                break;
            }
        }

        return result;
    }

    /// <summary>At most one pop effect per unit per frame, however many layers pop.</summary>
    public void CreatePopEffect()
    {
        var frame = Sim.time.elapsed;
        if (lastPopEffectFrame == frame)
        {
            return;
        }

        lastPopEffectFrame = frame;
        if (!string.IsNullOrEmpty(vumbleModel.popAssetGuid))
        {
            // The turn is cosmetic: it draws from the cosmetic generator so gameplay rolls stay the same.
            var rotation = (float)(360d * Sim.ndRandom.NextDouble());
            Sim.SpawnEffect(
                vumbleModel.popAssetGuid,
                DisplayNodeCategory.ProjectileDepleteEffect,
                Position.data,
                rotation,
                1f,
                PopEffectLifespan,
                0,
                PopEffectSpriteLayer);
        }

        if (vumbleModel.popSoundEffectType != VumbleAudioEffectType.None)
        {
            Sim.audioManager.PlaySound(vumbleModel.popSoundEffectType);
        }
    }
}

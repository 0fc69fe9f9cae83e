/*
 * Packs the unit's damage type rules and its projectile depletion effects into one
 * DamageTypeImunityModel, turning the authored text and display object into plain values on the
 * way.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Damage types the unit shrugs off or takes changed, and what shows when a projectile is spent on it.</summary>
public sealed class DamageTypeImunity : Behavior
{
    public DamageTypeImunity? parent;
    public DamageType damageType;
    public DamageType damageBlacklist;
    public float multiplier;
    public string expMultiplier = string.Empty;
    public float addition;
    public string expAddition = string.Empty;
    public string destroyProjectile = string.Empty;
    public VumbleAudioEffectType projectileDepleteSound;
    public GameObject? depleteDisplayEffect;
    public GameObject? expDepleteDisplayEffect;
    public float displayTime;
    public string expDisplayTime = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    /// <summary>
    /// destroyProjectile is text, and the match is exact: "true" and "!true" both give true, while
    /// "false", "True" or an empty string give false. A missing deplete effect gives a null asset
    /// id.
    /// </summary>
    public override VumbleBehaviorModel Def() => new DamageTypeImunityModel(
        id, damageType, damageBlacklist, destroyProjectile is "true" or "!true", multiplier, addition, projectileDepleteSound, AuthoredAssetId.Of(depleteDisplayEffect), displayTime);
}

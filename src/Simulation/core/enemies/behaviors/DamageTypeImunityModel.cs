using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Changes hits of listed damage types and may use up the projectile that dealt them.</summary>
public sealed class DamageTypeImunityModel : VumbleBehaviorModel
{
    public DamageType damageType;
    public DamageType damageBlacklist;
    public bool destroyProjectile;
    public float multiplier;
    public float addition;
    public VumbleAudioEffectType projectileDepleteSound;
    public string depleteAssetId;

    /// <summary>Seconds the deplete effect stays.</summary>
    public float displayTime;

    public DamageTypeImunityModel(
        string name,
        DamageType damageType,
        DamageType damageBlacklist,
        bool destroyProjectile,
        float multiplier,
        float addition,
        VumbleAudioEffectType projectileDepleteSound,
        string? depleteAssetId,
        float displayTime)
        : base(name)
    {
        this.damageType = damageType;
        this.damageBlacklist = damageBlacklist;
        this.destroyProjectile = destroyProjectile;
        this.multiplier = multiplier;
        this.addition = addition;
        this.projectileDepleteSound = projectileDepleteSound;
        this.depleteAssetId = depleteAssetId ?? string.Empty;
        this.displayTime = displayTime;
    }

    /// <summary>Every bit of the hit is listed, so a hit without type bits always qualifies.</summary>
    public bool HasDamageType(DamageType types) => (types & damageType) == types;

    public bool CheckBlacklist(DamageType types) => (types & damageBlacklist) != 0;

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}

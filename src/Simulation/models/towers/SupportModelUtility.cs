using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>The damage part of a self support: a pierce mod of these values.</summary>
public readonly record struct SelfSupportDamageMutation(float multiplier, float additive, DamageType damageType);

/// <summary>The attack part of a self support: a weapon speed mod of this multiplier.</summary>
public readonly record struct SelfSupportAttackMutation(float multiplier);

/// <summary>
/// Ready-made supports for the common buffs. Each holds one unnamed tower modifier with no filter mods and the
/// given mods; it does not refresh on placement, has priority 1, no lifetime, no chain, is not bound to targets
/// and expires between rounds.
/// </summary>
public static class SupportModelUtility
{
    public static SupportModel MakeRangeSupportModel(string name, bool isUnique, float multiplier, float additive, string? mutatorId, FilterModel[]? filters,
        bool isGlobal, bool applyToSelf, bool applyToSelfAndOthers, bool isNegativeEffect) =>
        Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf, applyToSelfAndOthers, isNegativeEffect,
            new RangeModModel(string.Empty, MutatorModFlags.Tower | MutatorModFlags.Attacks, multiplier, additive));

    public static SupportModel MakePierceSupportModel(string name, bool isUnique, string? mutatorId, FilterModel[]? filters, bool isGlobal, DamageType damageType,
        bool applyToSelf, bool applyToSelfAndOthers, float multiplier, float additive, bool isNegativeEffect) =>
        Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf, applyToSelfAndOthers, isNegativeEffect,
            new PierceModModel(name, multiplier, additive, damageType));

    /// <summary>A cooldown multiplier: weapons fire at 1 / <paramref name="multiplier"/> of their speed.</summary>
    public static SupportModel MakeCooldownSupportModel(string name, bool isUnique, float multiplier, string? mutatorId, FilterModel[]? filters, bool isGlobal,
        bool applyToSelf, bool applyToSelfAndOthers, bool isNegativeEffect) =>
        Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf, applyToSelfAndOthers, isNegativeEffect,
            new SpeedModModel(name, MutatorModFlags.Weapons, 1f / multiplier));

    public static SupportModel MakeVisibilitySupportModel(string name, bool isActive, bool isUnique, string? mutatorId, bool isGlobal, FilterModel[]? filters,
        bool applyToSelf, bool applyToSelfAndOthers, bool isNegativeEffect) =>
        Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf, applyToSelfAndOthers, isNegativeEffect, new SeeCamoModModel(name, isActive));

    public static SupportModel MakeAttackRateSupportModel(string name, bool isUnique, float multiplier, string? mutatorId, FilterModel[]? filters, bool isGlobal,
        bool applyToSelf, bool applyToSelfAndOthers, bool isNegativeEffect) =>
        Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf, applyToSelfAndOthers, isNegativeEffect,
            new SpeedModModel(name, MutatorModFlags.Weapons, multiplier));

    /// <summary>A support on its carrier only: the damage mod first, then the attack mod, each only when given.</summary>
    public static SupportModel MakeSelfSupportModel(string name, bool isUnique, string? mutatorId, FilterModel[]? filters, bool isGlobal,
        SelfSupportDamageMutation? damage = null, SelfSupportAttackMutation? attack = null)
    {
        var mods = new List<MutatorModModel>(2);
        if (damage is { } d)
        {
            mods.Add(new PierceModModel(string.Empty, d.multiplier, d.additive, d.damageType));
        }

        if (attack is { } a)
        {
            mods.Add(new SpeedModModel(string.Empty, MutatorModFlags.Weapons, a.multiplier));
        }

        return Make(name, isUnique, mutatorId, filters, isGlobal, applyToSelf: true, applyToSelfAndOthers: false, isNegativeEffect: false, mods.ToArray());
    }

    private static SupportModel Make(string name, bool isUnique, string? mutatorId, FilterModel[]? filters, bool isGlobal, bool applyToSelf,
        bool applyToSelfAndOthers, bool isNegativeEffect, params MutatorModModel[] mods) =>
        new(name, mutatorId, isUnique, new ApplyMutatorModModel[] { new ModifyTowerModel(string.Empty, mods, null, false) }, filters, isGlobal, applyToSelf,
            applyToSelfAndOthers, isNegativeEffect, refreshOnTowerPlaced: false, priority: 1, lifetimeInFrames: -1, chainLength: 0, applyToTargets: false,
            expireBetweenRounds: true);
}

/*
 * Builds the registry that ties each class allowed in the file to a factory, and each field to a
 * getter for writing and a setter for reading. Create passes one empty NrbfRegistry through the
 * Register methods in turn. Enemy models also need state outside the registry: their factory and
 * two of their setters belong to the GameDataReadContext, so a reader must keep the context it
 * passes in and call Finish on it after the graph is read. GameDataFile makes a new registry for
 * each read, for the trial write that follows it and for each real write.
 */
using System.Collections.Generic;
using Skyhollow.Foundation.Nrbf;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Data;

/// <summary>
/// The closed set of classes "Game.bin" may hold, each with its fields in declaration order. A class
/// that is not listed here can never come out of the file. Enemy unit models are read into placeholders
/// whose read-only flags wait in <see cref="GameDataReadContext"/> until the whole graph is in; the
/// reader then makes the real models through their constructor.
/// </summary>
public static partial class GameDataRegistry
{
    /// <summary>
    /// The prefixes are literals, so moving a class to another namespace leaves its name in the
    /// file alone, while nameof makes renaming a class change it. A changed name no longer matches
    /// existing files.
    /// </summary>
    private const string Core = "Skyhollow.Sim.Core.";
    private const string Enemies = "Skyhollow.Sim.Core.Enemies.";
    private const string Parts = "Skyhollow.Sim.Core.Enemies.Behaviors.";
    private const string Display = "Skyhollow.Sim.Objects.Display.";

    /// <summary>The registry for writing, or for reading when <paramref name="context"/> is given.</summary>
    public static NrbfRegistry Create(GameDataReadContext? context = null)
    {
        var registry = new NrbfRegistry();
        RegisterGameModel(registry);
        RegisterRankInfo(registry);
        // Without a context a fresh one is made, which is enough for writing, as the getters take
        // their values from the models. A read made that way would leave nobody able to call
        // Finish, and the two held flags would not reach the models.
        RegisterVumbleModel(registry, context ?? new GameDataReadContext());
        RegisterParts(registry);
        RegisterDisplayParts(registry);
        RegisterVariantParts(registry);
        RegisterDisplays(registry);
        return registry;
    }

    /// <summary>
    /// Applied first for each Model class, so the name comes before the class's own fields. The
    /// constraint keeps it off classes such as VumbleOverlays that are not models.
    /// </summary>
    private static void ModelMembers<T>(NrbfClassBuilder<T> b)
        where T : Model =>
        b.String("name", m => m.name, (m, v) => m.name = v ?? string.Empty, optional: true);

    private static void RegisterGameModel(NrbfRegistry registry)
    {
        // Only vumbles, rankInfo and maxRankCap are not marked optional. Null arrays and lists
        // become empty, while a null additionalRanksModel stays null; Finish takes vumbles.Length
        // without a null test, so that fallback has to stay. The behaviors array is typed as
        // Model, so its elements can be of different classes, each of which needs a registration.
        registry.Class(Core + nameof(GameModel), () => new GameModel(null, null, null, 0))
            .Apply(ModelMembers)
            .Float("cash", m => m.cash, (m, v) => m.cash = v, optional: true)
            .Float("health", m => m.health, (m, v) => m.health = v, optional: true)
            .Bool("continueAvailable", m => m.continueAvailable, (m, v) => m.continueAvailable = v, optional: true)
            .Float("continueHealth", m => m.continueHealth, (m, v) => m.continueHealth = v, optional: true)
            .Float("sellMultiplier", m => m.sellMultiplier, (m, v) => m.sellMultiplier = v, optional: true)
            .Float("cashMultiplier", m => m.cashMultiplier, (m, v) => m.cashMultiplier = v, optional: true)
            .Int("forceTowerLevel", m => m.forceTowerLevel, (m, v) => m.forceTowerLevel = v, optional: true)
            .Bool("removeWeapons", m => m.removeWeapons, (m, v) => m.removeWeapons = v, optional: true)
            .Bool("removeTrinkets", m => m.removeTrinkets, (m, v) => m.removeTrinkets = v, optional: true)
            .Bool("removeAllies", m => m.removeAllies, (m, v) => m.removeAllies = v, optional: true)
            .Bool("removePowers", m => m.removePowers, (m, v) => m.removePowers = v, optional: true)
            .Bool("moreFortifiedVumbles", m => m.moreFortifiedVumbles, (m, v) => m.moreFortifiedVumbles = v, optional: true)
            .Bool("moreCamoVumbles", m => m.moreCamoVumbles, (m, v) => m.moreCamoVumbles = v, optional: true)
            .Bool("moreGhostVumbles", m => m.moreGhostVumbles, (m, v) => m.moreGhostVumbles = v, optional: true)
            .Bool("moreZombieVumbles", m => m.moreZombieVumbles, (m, v) => m.moreZombieVumbles = v, optional: true)
            .Bool("moreShieldVumbles", m => m.moreShieldVumbles, (m, v) => m.moreShieldVumbles = v, optional: true)
            .Bool("moreRegenVumbles", m => m.moreRegenVumbles, (m, v) => m.moreRegenVumbles = v, optional: true)
            .Bool("fasterRegenVumbles", m => m.fasterRegenVumbles, (m, v) => m.fasterRegenVumbles = v, optional: true)
            .Bool("promotedVumbles", m => m.promotedVumbles, (m, v) => m.promotedVumbles = v, optional: true)
            .Bool("startsInFreeplay", m => m.startsInFreeplay, (m, v) => m.startsInFreeplay = v, optional: true)
            .Int("startAtFreeplayRound", m => m.startAtFreeplayRound, (m, v) => m.startAtFreeplayRound = v, optional: true)
            .Float("freeplayDifficulty", m => m.freeplayDifficulty, (m, v) => m.freeplayDifficulty = v, optional: true)
            .Int("freeplayDefaultSeed", m => m.freeplayDefaultSeed, (m, v) => m.freeplayDefaultSeed = v, optional: true)
            .StringList("lockedTowerIds", m => m.lockedTowerIds, (m, v) => m.lockedTowerIds = v ?? new List<string>(), optional: true)
            .Bool("alliesOnly", m => m.alliesOnly, (m, v) => m.alliesOnly = v, optional: true)
            .Bool("useClonePlacementLimitRules", m => m.useClonePlacementLimitRules, (m, v) => m.useClonePlacementLimitRules = v, optional: true)
            .ObjectArray<Model>("behaviors", m => m.behaviors, (m, v) => m.behaviors = v ?? System.Array.Empty<Model>(), optional: true)
            .ObjectArray<VumbleModel>("vumbles", m => m.vumbles, (m, v) => m.vumbles = v ?? System.Array.Empty<VumbleModel>())
            .ObjectArray<RankInfoModel>("rankInfo", m => m.rankInfo, (m, v) => m.rankInfo = v ?? System.Array.Empty<RankInfoModel>())
            .Object<RankInfoModel>("additionalRanksModel", m => m.additionalRanksModel, (m, v) => m.additionalRanksModel = v, optional: true)
            .Int("maxRankCap", m => m.maxRankCap, (m, v) => m.maxRankCap = v)
            .Bool("allowRankMods", m => m.allowRankMods, (m, v) => m.allowRankMods = v, optional: true);
    }

    /// <summary>
    /// One registration serves both the rankInfo array and additionalRanksModel. The text "Data."
    /// after the Core prefix is part of the class name in the file, so it must stay even if the
    /// class moves.
    /// </summary>
    private static void RegisterRankInfo(NrbfRegistry registry) =>
        registry.Class(Core + "Data." + nameof(RankInfoModel), () => new RankInfoModel(string.Empty, 0, 0, 0))
            .Apply(ModelMembers)
            .Int("rank", m => m.rank, (m, v) => m.rank = v)
            .Float("xpNeeded", m => m.xpNeeded, (m, v) => m.xpNeeded = v)
            .Float("startCashBonus", m => m.startCashBonus, (m, v) => m.startCashBonus = v);

    /// <summary>
    /// NewPlaceholder enters each model in the context with the flags (false, false). The two
    /// context setters each change one half and keep the other, so their order is free: true for
    /// both gives (true, false), then (true, true). Each looks the placeholder up first and throws
    /// for a model the same context did not make. Finish rebuilds the models in Construct, so a
    /// field added here must be passed on there too, or its value is lost.
    /// </summary>
    private static void RegisterVumbleModel(NrbfRegistry registry, GameDataReadContext context) =>
        registry.Class(Enemies + nameof(VumbleModel), context.NewPlaceholder)
            .Apply(ModelMembers)
            .String("id", m => m.id, (m, v) => m.id = v ?? string.Empty)
            .Int("baseType", m => (int)m.baseType, (m, v) => m.baseType = (VumbleBaseType)v)
            .ObjectArray<Model>("behaviors", m => m.behaviors, (m, v) => m.behaviors = v ?? System.Array.Empty<Model>())
            .Float("radius", m => m.radius, (m, v) => m.radius = v)
            .Float("speed", m => m.speed, (m, v) => m.speed = v)
            .Float("selfLeakDamage", m => m.selfLeakDamage, (m, v) => m.selfLeakDamage = v)
            .Float("health", m => m.health, (m, v) => m.health = v)
            .StringArray("children", m => m.children, (m, v) => m.children = v ?? System.Array.Empty<string>())
            .Int("layerNumber", m => m.layerNumber, (m, v) => m.layerNumber = v)
            .Bool("isCamo", m => m.IsCamo, (m, v) => m.IsCamo = v)
            .Bool("isFortified", m => m.IsFortified, context.SetFortified)
            .Bool("isFrozen", m => m.IsFrozen, (m, v) => m.IsFrozen = v)
            .Bool("rotateToFollowPath", m => m.RotateToFollowPath, context.SetRotateToFollowPath)
            .Bool("canBeTargeted", m => m.canBeTargeted, (m, v) => m.canBeTargeted = v)
            .Bool("canBeSupported", m => m.canBeSupported, (m, v) => m.canBeSupported = v)
            .Bool("canBeCollided", m => m.canBeCollided, (m, v) => m.canBeCollided = v)
            .String("popAssetGuid", m => m.popAssetGuid, (m, v) => m.popAssetGuid = v ?? string.Empty)
            .Int("popSoundEffectType", m => (int)m.popSoundEffectType, (m, v) => m.popSoundEffectType = (VumbleAudioEffectType)v);

    /// <summary>
    /// These parts can stand in any array typed as Model, such as behaviors. A new part class needs
    /// a registration in one of the Register methods before the file can hold it.
    /// </summary>
    private static void RegisterParts(NrbfRegistry registry)
    {
        registry.Class(Parts + nameof(DistributeCashModel), () => new DistributeCashModel(string.Empty, 0f))
            .Apply(ModelMembers)
            .Float("cash", m => m.cash, (m, v) => m.cash = v);
        // The constructor takes a single number, but rate and rateFrames are both stored and both
        // set from the file, so neither is worked out from the other here.
        registry.Class(Parts + nameof(GrowModel), () => new GrowModel(string.Empty, 0f))
            .Apply(ModelMembers)
            .Float("rate", m => m.rate, (m, v) => m.rate = v)
            .Int("rateFrames", m => m.rateFrames, (m, v) => m.rateFrames = v);
        // The two damage fields are stored as DamageType numbers and the sound as a
        // VumbleAudioEffectType number, so 5 in projectileDepleteSound reads as LeadHit. A null
        // depleteAssetId becomes empty.
        registry.Class(Parts + nameof(DamageTypeImunityModel), () => new DamageTypeImunityModel(string.Empty, 0, 0, false, 0f, 0f, VumbleAudioEffectType.None, null, 0f))
            .Apply(ModelMembers)
            .Int("damageType", m => (int)m.damageType, (m, v) => m.damageType = (DamageType)v)
            .Int("damageBlacklist", m => (int)m.damageBlacklist, (m, v) => m.damageBlacklist = (DamageType)v)
            .Bool("destroyProjectile", m => m.destroyProjectile, (m, v) => m.destroyProjectile = v)
            .Float("multiplier", m => m.multiplier, (m, v) => m.multiplier = v)
            .Float("addition", m => m.addition, (m, v) => m.addition = v)
            .Int("projectileDepleteSound", m => (int)m.projectileDepleteSound, (m, v) => m.projectileDepleteSound = (VumbleAudioEffectType)v)
            .String("depleteAssetId", m => m.depleteAssetId, (m, v) => m.depleteAssetId = v ?? string.Empty)
            .Float("displayTime", m => m.displayTime, (m, v) => m.displayTime = v);
        // The 1 and 0 given to the constructor are only starting values; the setters replace them
        // with the file's numbers.
        registry.Class(Parts + nameof(ReceiveDamageModModel), () => new ReceiveDamageModModel(string.Empty, 1f, 0f))
            .Apply(ModelMembers)
            .Float("multiplier", m => m.multiplier, (m, v) => m.multiplier = v)
            .Float("addition", m => m.addition, (m, v) => m.addition = v);
        // The mask is already an int on the model, so it is stored without the enum cast that
        // baseType needs.
        registry.Class(Parts + nameof(ModifyChildCountModel), () => new ModifyChildCountModel(string.Empty, 0, 0))
            .Apply(ModelMembers)
            .Int("reduceChildCount", m => m.reduceChildCount, (m, v) => m.reduceChildCount = v)
            .Int("vumbleBaseTypeMask", m => m.vumbleBaseTypeMask, (m, v) => m.vumbleBaseTypeMask = v);
    }
}

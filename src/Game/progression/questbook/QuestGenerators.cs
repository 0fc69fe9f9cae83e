/*
 * Builds randomly drawn quests, each with one objective, its restrictions and a chest as reward. A
 * caller enters through Generate, which gets a target and restrictions from
 * CreateTargetRestrictionsPair, fills a new objective of type T through InitSimple and wraps it in
 * a Quest of the generator's chest type. The sealed generators differ in their target tables and
 * in how they draw restrictions; QuestGenerator_WinGamesAtGameDifficulty also replaces the pair
 * step. A null restriction array anywhere on that path means no quest, and Generate then returns
 * null. Nothing drawn is kept in a generator between calls, and the randomness comes from the
 * Random passed in.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.QuestBook;

/// <summary>Makes one single-objective quest in code, with one chest as its reward.</summary>
public interface IQuestGenerator
{
    /// <summary>
    /// Null means that no quest could be drawn this time, for instance because no character fits,
    /// so a caller has to be ready for it.
    /// </summary>
    Quest? Generate(Random random, SkyhollowPlayer player, LootTable lootTable);
}

public readonly record struct TargetRewardPair(int target, QuestChestType reward);

/// <summary>
/// The array doubles as the success signal: null makes Generate give up, while an empty array would
/// give a quest without conditions.
/// </summary>
public readonly record struct TargetRestrictionsPair(int target, IQuestRestriction[]? restrictions);

public abstract class QuestGenerator<T> : IQuestGenerator
    where T : QuestObjective_Simple, new()
{
    protected QuestGenerator(QuestChestType rewardType)
    {
        this.rewardType = rewardType;
    }

    public QuestChestType rewardType { get; }

    public abstract TargetRewardPair[] TargetAndRewards { get; }

    public virtual Quest? Generate(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        TargetRestrictionsPair pair = CreateTargetRestrictionsPair(random, player, lootTable);
        // Tested before the objective is made, because an objective with null restrictions lets
        // every event through its Filter and would count everything.
        if (pair.restrictions is null) return null;
        var objective = new T();
        // The objective copies both arrays into lists of its own, and its progress stays at the 0
        // it was created with.
        objective.InitSimple(pair.target, Rewards(), pair.restrictions);
        return new Quest(rewardType, objective);
    }

    /// <summary>
    /// The base answer is null, which Generate reads as no quest, so a subclass that keeps the base
    /// pair step has to override this to produce anything.
    /// </summary>
    public virtual IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable) => null;

    /// <summary>
    /// The target is drawn first and the restrictions second, from the same random, so swapping the
    /// two changes what a given random sequence yields. A subclass that relies on this step needs a
    /// non-empty table: a failed pick leaves the target at 0, which an objective treats as already
    /// met.
    /// </summary>
    public virtual TargetRestrictionsPair CreateTargetRestrictionsPair(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (_, TargetRewardPair pair) = OneOfArray(TargetAndRewards, random);
        return new TargetRestrictionsPair(pair.target, Restrictions(random, player, lootTable));
    }

    public static IQuestReward[] Rewards() => new IQuestReward[] { new Chest() };

    /// <summary>
    /// A null or empty list, or a null random, gives (false, default) without drawing. Callers must
    /// test Picked before touching Element, which can then be null in spite of its declared type.
    /// With three entries, random.Next(3) supplies the index.
    /// </summary>
    public static (bool Picked, TElement Element) OneOfArray<TElement>(IReadOnlyList<TElement>? array, Random? random) =>
        array is { Count: > 0 } && random is not null ? (true, array[random.Next(array.Count)]) : (false, default!);

    public static (bool Picked, TElement Element) OneOfList<TElement>(IReadOnlyList<TElement>? list, Random? random) => OneOfArray(list, random);

    /// <summary>
    /// Null in gives null out, so a missing restriction stays the signal for no quest instead of
    /// becoming an array that holds a null.
    /// </summary>
    protected static IQuestRestriction[]? One(IQuestRestriction? restriction) => restriction is null ? null : new[] { restriction };
}

public sealed class QuestGenerator_DamageVumbleUsingCharacter(QuestChestType rewardType) : QuestGenerator<DamageVumble>(rewardType)
{
    /// <summary>
    /// Compared with the store's keys exactly, so it has to match the character id in spelling and
    /// case.
    /// </summary>
    public const string ExcludedTower = "Lutharion";

    /// <summary>
    /// Listing 10000 twice gives it two of the four indexes the draw can hit, against one each for
    /// 25000 and 50000.
    /// </summary>
    public override TargetRewardPair[] TargetAndRewards { get; } = { new(10000, QuestChestType.Bronze), new(10000, QuestChestType.Bronze), new(25000, QuestChestType.Silver), new(50000, QuestChestType.Gold) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(lootTable);
        // The character is drawn in two steps: a base type that suits the player's XP tier and the
        // loot table, then one id of that type. Without a type there is nothing to restrict to, so
        // no quest is made.
        if (LootChance.GetRandomTowerForXP(player.HighestXpTierAvailability, lootTable.subTowerList, random) is not TowerBaseType type) return null;
        // Several ids can share a base type, so all matching root nodes are gathered. If the
        // excluded id was the only match, the list is empty, the pick fails and the result is
        // null.
        var ids = TowerDataStore.TowerStore.Where(entry => entry.Key != ExcludedTower && entry.Value.Node is TowerRootNode root && root.towerBaseType == type).Select(entry => entry.Key).ToList();
        (bool picked, string id) = OneOfList(ids, random);
        return picked ? One(new UsingCharacters { method = RestrictMethod.OnlyTheseCharacters, characterNames = new[] { id } }) : null;
    }
}

public sealed class QuestGenerator_PopVumbles1(QuestChestType rewardType) : QuestGenerator<PopVumble>(rewardType)
{
    private static readonly VumbleBaseType[] Types = { VumbleBaseType.Lead, VumbleBaseType.Black, VumbleBaseType.Purple, VumbleBaseType.Ceramic };

    public override TargetRewardPair[] TargetAndRewards { get; } = { new(500, QuestChestType.Bronze), new(2000, QuestChestType.Silver), new(5000, QuestChestType.Gold) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable) => OfType(Types, random);

    /// <summary>
    /// Draws one type from the given table and makes it the quest's only restriction.
    /// QuestGenerator_PopVumbles2 and QuestGenerator_PopVumbles3 call this with their own tables,
    /// so a change here reaches all three generators.
    /// </summary>
    internal static IQuestRestriction[]? OfType(VumbleBaseType[] types, Random random)
    {
        (bool picked, VumbleBaseType type) = OneOfArray(types, random);
        return picked ? One(new VumbleType { vumbleBaseType = type }) : null;
    }
}

public sealed class QuestGenerator_PopVumbles2(QuestChestType rewardType) : QuestGenerator<PopVumble>(rewardType)
{
    private static readonly VumbleBaseType[] Types = { VumbleBaseType.Gravlon, VumbleBaseType.VLQ };

    public override TargetRewardPair[] TargetAndRewards { get; } = { new(50, QuestChestType.Silver), new(100, QuestChestType.Gold), new(200, QuestChestType.Diamond) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable) => QuestGenerator_PopVumbles1.OfType(Types, random);
}

public sealed class QuestGenerator_PopVumbles3(QuestChestType rewardType) : QuestGenerator<PopVumble>(rewardType)
{
    private static readonly VumbleBaseType[] Types = { VumbleBaseType.WRAX, VumbleBaseType.KZD };

    public override TargetRewardPair[] TargetAndRewards { get; } = { new(5, QuestChestType.Silver), new(10, QuestChestType.Gold), new(20, QuestChestType.Diamond) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable) => QuestGenerator_PopVumbles1.OfType(Types, random);
}

public sealed class QuestGenerator_PopVumblesUsingOnlyProficiency(QuestChestType rewardType) : QuestGenerator<PopVumble>(rewardType)
{
    private static readonly EquipmentItemType[] Proficiencies = { EquipmentItemType.Sword, EquipmentItemType.Instrument, EquipmentItemType.Wand, EquipmentItemType.Darts, EquipmentItemType.Bomb };

    public override TargetRewardPair[] TargetAndRewards { get; } = { new(5000, QuestChestType.Bronze), new(10000, QuestChestType.Silver), new(20000, QuestChestType.Gold) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (bool picked, EquipmentItemType proficiency) = OneOfArray(Proficiencies, random);
        return picked ? One(new UsingOnlyProficiency { proficiency = proficiency }) : null;
    }
}

/// <summary>
/// Ties a target to the difficulty it was set for, so that one draw yields both.
/// </summary>
public readonly record struct TargetDifficultyPair(int target, GameDifficulty difficulty);

public sealed class QuestGenerator_WinGamesAtGameDifficulty(QuestChestType rewardType, TargetDifficultyPair[] targets) : QuestGenerator<WinGame>(rewardType)
{
    private static readonly GameDifficulty[] Difficulties = { GameDifficulty.Hard, GameDifficulty.Vortane };

    /// <summary>
    /// Empty because CreateTargetRestrictionsPair below draws from the constructor's targets
    /// instead of this table.
    /// </summary>
    public override TargetRewardPair[] TargetAndRewards { get; } = Array.Empty<TargetRewardPair>();

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (bool picked, GameDifficulty difficulty) = OneOfArray(Difficulties, random);
        return picked ? One(new AtGameDifficulty { difficulty = difficulty }) : null;
    }

    /// <summary>
    /// A single draw keeps target and difficulty together: from (5, Hard) and (2, Vortane) it can
    /// give 5 on Hard or 2 on Vortane, but never 5 on Vortane. Null or empty targets give a null
    /// array, and so no quest.
    /// </summary>
    public override TargetRestrictionsPair CreateTargetRestrictionsPair(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (bool picked, TargetDifficultyPair pair) = OneOfArray(targets, random);
        return picked ? new TargetRestrictionsPair(pair.target, One(new AtGameDifficulty { difficulty = pair.difficulty })) : new TargetRestrictionsPair(0, null);
    }
}

public sealed class QuestGenerator_WinGamesInZone(QuestChestType rewardType) : QuestGenerator<WinGame>(rewardType)
{
    public override TargetRewardPair[] TargetAndRewards { get; } = { new(3, QuestChestType.Bronze), new(5, QuestChestType.Silver), new(10, QuestChestType.Gold) };

    /// <summary>
    /// The zones are read from the current conditions at each call, so the choice follows them as
    /// they change; with no valid zone there is no quest.
    /// </summary>
    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (bool picked, eZone zone) = OneOfList(QuestConditions.Current.ValidZones, random);
        return picked ? One(new InZone { zone = zone }) : null;
    }
}

public sealed class QuestGenerator_WinGamesUsingCharacters(QuestChestType rewardType) : QuestGenerator<WinGame>(rewardType)
{
    /// <summary>
    /// One whole group is drawn per quest, and its names become the only characters allowed.
    /// </summary>
    private static readonly string[][] Groups =
    {
        new[] { "Oskel", "Dorv", "Taffeli", "Vesska", "Glacimor" },
        new[] { "Taffeli", "Emberra", "Vesska", "CaptainOstra", "Tollo" },
        new[] { "Oskel", "Dorv", "Torvin", "Skyvaunt", "Renn" },
        new[] { "Quenzarine", "Boomrik", "Oskel", "Torvin", "Renn" },
        new[] { "Glacimor", "Emberra", "Tollo", "Vesska", "Skyvaunt" },
        new[] { "Nocthelm", "Taffeli", "Torvin", "Glacimor", "Renn" },
    };

    public override TargetRewardPair[] TargetAndRewards { get; } = { new(1, QuestChestType.Bronze), new(10, QuestChestType.Gold), new(20, QuestChestType.Diamond) };

    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable)
    {
        (bool picked, string[] group) = OneOfArray(Groups, random);
        // The group is cloned because the table is static: a restriction sharing the array could
        // alter the group for later quests. A shallow copy is enough, since strings cannot change.
        return picked ? One(new UsingCharacters { method = RestrictMethod.OnlyTheseCharacters, characterNames = (string[])group.Clone() }) : null;
    }
}

public sealed class QuestGenerator_WinGamesWithVumbleBeacon(QuestChestType rewardType) : QuestGenerator<WinGame>(rewardType)
{
    public override TargetRewardPair[] TargetAndRewards { get; } = { new(5, QuestChestType.Silver), new(10, QuestChestType.Gold), new(15, QuestChestType.Diamond) };

    /// <summary>
    /// Needs no draw of its own, so the array is never null here and only the target varies.
    /// </summary>
    public override IQuestRestriction[]? Restrictions(Random random, SkyhollowPlayer player, LootTable lootTable) => One(new BeaconAvailable());
}

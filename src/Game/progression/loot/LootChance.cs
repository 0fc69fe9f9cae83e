using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.Loot;

/// <summary>
/// How one kind of chest picks its loot-table entries: a weighted list per reward part, the multipliers,
/// the every-Nth guaranteed orb entry and the tower experience it gives. The rolls draw from the
/// player's reward seed so an offer survives a restart until it is taken.
/// </summary>
public sealed class LootChance
{
    public const string InvalidTowerListMessage = "Invalid towerInfo passed to GetRandomTowerNameFromList";

    public int moneyMultiplierPercent = 100;
    public int gemsMultiplierPercent = 100;
    public int shardsMultiplierPercent = 100;
    public int everyNthGuaranteedCounter;
    public int everyNthGuaranteedIndex;
    public string chanceCounterID = string.Empty;
    public LootChancePercent[] moneyChance = Array.Empty<LootChancePercent>();
    public LootChancePercent[] gemsChance = Array.Empty<LootChancePercent>();
    public LootChancePercent[] shardsChance = Array.Empty<LootChancePercent>();
    public LootChancePercent[] orbsChance = Array.Empty<LootChancePercent>();
    public LootChancePercent[] powersChance = Array.Empty<LootChancePercent>();
    public int towerXpResourceCount;
    public int towerXpGenericPercentChance;

    public bool CanEarnMoney => moneyChance.Length > 0;

    public bool CanEarnGems => gemsChance.Length > 0;

    public int GetRandomMoneyTableIndex(SkyhollowPlayer player) => RollTableIndex(player, moneyChance);

    public int GetRandomGemsTableIndex(SkyhollowPlayer player) => RollTableIndex(player, gemsChance);

    public int GetRandomShardsTableIndex(SkyhollowPlayer player) => RollTableIndex(player, shardsChance);

    public int GetRandomOrbsTableIndex(SkyhollowPlayer player) => RollTableIndex(player, orbsChance);

    public int GetRandomPowersTableIndex(SkyhollowPlayer player) => RollTableIndex(player, powersChance);

    /// <summary>Whether the chance's tower experience is generic; it reads the seed without moving it on.</summary>
    public bool GetRandomUseGenericXP(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        return new Random(player.RewardRandomSeed).Next(100) < towerXpGenericPercentChance;
    }

    /// <summary>The guaranteed entry when this roll (or the next, with <paramref name="checkNextIndex"/>) is due, else 0.</summary>
    public int GetGuaranteedOrbsIndex(SkyhollowPlayer player, bool checkNextIndex)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (everyNthGuaranteedCounter < 1 || string.IsNullOrEmpty(chanceCounterID)) return 0;
        if (!player.LootWishOrbGuaranteeCounter.TryGetValue(chanceCounterID, out int counter)) return 0;
        int n = checkNextIndex ? counter + 1 : counter;
        return n >= everyNthGuaranteedCounter ? everyNthGuaranteedIndex : 0;
    }

    /// <summary>The percent-weighted pick: the first entry whose running sum exceeds a draw of 100, else entry 0.</summary>
    public static int PickTableIndex(IReadOnlyList<LootChancePercent> chances, int draw)
    {
        ArgumentNullException.ThrowIfNull(chances);
        int sum = 0;
        foreach (LootChancePercent chance in chances)
        {
            sum += chance.percentChance;
            if (sum > draw) return chance.tableIndex;
        }

        return 0;
    }

    /// <summary>A hero for tower XP by the tier: from the list for a subset, from every hero for the full tier; only heroes the roster has.</summary>
    public static TowerBaseType? GetRandomTowerForXP(XPTierAvailability tier, IReadOnlyList<TowerBaseType>? subTowers, Random generator) => tier switch
    {
        XPTierAvailability.Subset => GetRandomTowerNameFromList(subTowers is null ? null : HeroRoster.Only(subTowers), generator),
        XPTierAvailability.Full => GetRandomTowerNameFromList(HeroRoster.Only(PrimaryTowers), generator),
        _ => null,
    };

    public static TowerBaseType? GetRandomTowerNameFromList(IReadOnlyList<TowerBaseType>? towers, Random generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        if (towers is null)
        {
            DebugLog.LogError(InvalidTowerListMessage);
            return null;
        }

        return towers.Count == 0 ? null : towers[generator.Next(towers.Count)];
    }

    private static readonly TowerBaseType[] PrimaryTowers = Array.FindAll(Enum.GetValues<TowerBaseType>(), TowerBaseTypeUtils.IsPrimaryTower);

    private static int RollTableIndex(SkyhollowPlayer player, LootChancePercent[] chances)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (chances.Length == 0) return 0;
        var generator = new Random(player.RewardRandomSeed);
        int draw = generator.Next(100);
        player.RewardRandomSeed = generator.Next();
        return PickTableIndex(chances, draw);
    }
}

using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Towers.Extras.Loot;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>
/// Chooses one loot reward for a collectible projectile from weighted options and grants it on pickup:
/// match cash and lives directly, coins, gems and wish orbs to the player profile at once.
/// </summary>
public class RollLootChanceBehavior : ProjectileBehavior, IHasOnEnable, IPoolable
{
    public const string kAdditionText = "plus_value";
    public const string kAdditionDollarText = "plus_dollar_value";
    public const string LootSource = "ProjectileLoot";

    public LootChanceObject? lootReward;
    public double lootAmount;

    public RollLootChanceModel? RollLootChanceModel => model as RollLootChanceModel;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lootReward = null;
        lootAmount = 0d;
        var m = RollLootChanceModel;
        if (m != null && m.lootBasedOn == LootRollType.PercentageChance)
        {
            UpdateLootReward(DetermineRandomRollLoot(Sim.globalLootRollTracker, Sim.random, m.lootObjects ?? Array.Empty<LootChanceObject>(), Filter(m)));
        }
    }

    public void OnEnable()
    {
        if (lootReward is { } chosen)
        {
            UpdateDisplay(chosen.display);
        }
    }

    public void Reset()
    {
        lootReward = null;
        lootAmount = 0d;
    }

    public override bool Collide(Vumble vumble)
    {
        var m = RollLootChanceModel;
        if (m == null || m.lootBasedOn != LootRollType.CollidedVumble || m.lootObjects == null)
        {
            return true;
        }

        var filter = Filter(m);
        foreach (var entry in m.lootObjects)
        {
            if (entry.vumbleType == vumble.vumbleModel.baseType && (filter == null || entry.difficultyRestriction == filter))
            {
                UpdateLootReward(entry);
                UpdateDisplay(entry.display);
                break;
            }
        }

        return true;
    }

    public override void Pickup()
    {
        if (lootReward is { } reward)
        {
            GiveLoot(reward.lootType, lootAmount);
        }
    }

    /// <summary>
    /// One weighted walk over the options; a capped winner is rolled again, once, among the money and lives
    /// options with their chances scaled to sum to 1.
    /// </summary>
    public static LootChanceObject? DetermineRandomRollLoot(LootRollTracker tracker, Foundation.Random random, IReadOnlyList<LootChanceObject> lootOptions, GameDifficulty? difficulty)
    {
        var draw = (float)random.NextDouble();
        var remainder = 1f;
        LootChanceObject? winner = null;
        foreach (var entry in lootOptions)
        {
            if (difficulty != null && entry.difficultyRestriction != difficulty)
            {
                continue;
            }

            remainder -= entry.chance;
            if (draw >= remainder)
            {
                winner = entry;
                break;
            }
        }

        if (winner is not { } won || !IsLootCapped(tracker, won.lootType))
        {
            return winner;
        }

        var kept = new List<LootChanceObject>();
        var sum = 0f;
        foreach (var entry in lootOptions)
        {
            if (entry.lootType is LootChanceType.Money or LootChanceType.Lives)
            {
                kept.Add(entry);
                sum += entry.chance;
            }
        }

        if (kept.Count == 0)
        {
            return null;
        }

        for (var i = 0; i < kept.Count; i++)
        {
            var entry = kept[i];
            entry.chance /= sum;
            kept[i] = entry;
        }

        return DetermineRandomRollLoot(tracker, random, kept, difficulty);
    }

    public static bool IsLootCapped(LootRollTracker tracker, LootChanceType lootType)
    {
        var (count, cap) = lootType switch
        {
            LootChanceType.Coins => (tracker.coins, tracker.maxCoins),
            LootChanceType.Gems => (tracker.gems, tracker.maxGems),
            _ when IsWishOrb(lootType) => (tracker.wishOrbs, tracker.maxWishOrbs),
            _ => (0, 0),
        };
        return cap >= 1 && count >= cap;
    }

    public static void IncrementRollTracker(LootRollTracker tracker, LootChanceType lootType, double lootAmount)
    {
        var rounded = Rounded(lootAmount);
        if (lootType == LootChanceType.Coins)
        {
            tracker.coins += rounded;
        }
        else if (lootType == LootChanceType.Gems)
        {
            tracker.gems += rounded;
        }
        else if (IsWishOrb(lootType))
        {
            tracker.wishOrbs += rounded;
        }
    }

    public void UpdateLootReward(LootChanceObject? entry)
    {
        lootReward = entry;
        if (entry is not { } chosen)
        {
            lootAmount = 0d;
            return;
        }

        var r = Sim.random.NextDouble();
        lootAmount = (1d - r) * chosen.minRange + r * chosen.maxRange;
        IncrementRollTracker(Sim.globalLootRollTracker, chosen.lootType, lootAmount);
    }

    public void UpdateDisplay(string newDisplay)
    {
        if (RollLootChanceModel?.matchProjectileDisplayToLootType != true || string.IsNullOrEmpty(newDisplay))
        {
            return;
        }

        var display = entity.GetBehavior<DisplayBehavior>();
        if (display != null)
        {
            display.node.ObjectId = newDisplay;
        }
    }

    public void GiveLoot(LootChanceType lootType, double amount)
    {
        var rounded = Rounded(amount);
        switch (lootType)
        {
            case LootChanceType.Money:
                DisplayTextEffect(kAdditionDollarText, (int)GiveCash(rounded), TextIconType.Cash, true, null);
                break;
            case LootChanceType.Lives:
                DisplayTextEffect(kAdditionText, GiveLives(rounded), TextIconType.Lives, true, null);
                break;
            case LootChanceType.Coins:
                DisplayTextEffect(kAdditionText, GiveCoins(rounded, NewGuid(), NewGuid()), TextIconType.Coins, true, null);
                break;
            case LootChanceType.Gems:
                DisplayTextEffect(kAdditionText, GiveGems(rounded, NewGuid(), NewGuid()), TextIconType.Gems, true, null);
                break;
            case var orb when IsWishOrb(orb):
                DisplayTextEffect(kAdditionText, GiveWishOrbLoot(orb, rounded, NewGuid(), NewGuid()), TextIconType.CommonWishOrb + (orb - LootChanceType.CommonWishOrb), true, null);
                break;
            case LootChanceType.SmallPlayerPower or LootChanceType.MediumPlayerPower or LootChanceType.LargePlayerPower:
                // The power's id is its name's text key; the label is localised where it is drawn.
                if (GivePowerLoot((PowerQuality)(lootType - LootChanceType.SmallPlayerPower), NewGuid(), NewGuid()) is { } power)
                {
                    DisplayTextEffect(power, 0, TextIconType.Shards, true, null);
                }

                break;
            case LootChanceType.RandomTowerXp:
                var granted = GiveTowerXpLoot(rounded, NewGuid(), NewGuid(), out var tower);
                if (tower != null)
                {
                    DisplayTextEffect(kAdditionText, granted, TextIconType.XPCurrency, true, tower);
                }

                break;
        }
    }

    /// <summary>Match cash; returns what the match actually received after its multipliers.</summary>
    public double GiveCash(int amount) => Sim.IncreaseCash(amount, Simulation.CashIncreaseReason.GeneralBonus);

    /// <summary>Match lives, never beyond the maximum; returns the amount asked for.</summary>
    public int GiveLives(int amount)
    {
        Sim.TryIncrementHealth(amount, false);
        return amount;
    }

    public int GiveCoins(int amount, Guid activityGuid, Guid resourceFlowId)
    {
        Sim.profileLoot?.GiveCoins(amount, LootSource, activityGuid, resourceFlowId);
        return amount;
    }

    public int GiveGems(int amount, Guid activityGuid, Guid resourceFlowId)
    {
        Sim.profileLoot?.GiveGems(amount, LootSource, activityGuid, resourceFlowId);
        return amount;
    }

    public int GiveWishOrbLoot(LootChanceType orbType, int amount, Guid activityGuid, Guid resourceFlowId)
    {
        Sim.profileLoot?.AddWishOrbs((WishOrbRarity)(orbType - LootChanceType.CommonWishOrb), amount, LootSource, activityGuid, resourceFlowId);
        return amount;
    }

    /// <summary>Tower experience for a tower picked from a seed the match draws; 0 and no tower when none is picked.</summary>
    public int GiveTowerXpLoot(int amount, Guid activityGuid, Guid resourceFlowId, out TowerBaseType? tower)
    {
        // The draw is made whoever collects it, so a match replays the same with or without a profile.
        var seed = Sim.random.Next();
        tower = Sim.profileLoot?.AddRandomTowerXp(seed, amount, LootSource, activityGuid, resourceFlowId);
        return tower != null ? amount : 0;
    }

    /// <summary>Every text effect of the pickup shows the text with its value and icon; without one the loot is granted silently.</summary>
    public void DisplayTextEffect(string text, int value, TextIconType iconType, bool appendIconToValue, TowerBaseType? xpType) =>
        Presentation.PayoutPresentation.ShowLoot(entity, text, value, iconType, appendIconToValue, xpType);

    /// <summary>
    /// One power of that quality, drawn from the power store in its order, granted to the profile and announced
    /// to the match; the id is returned (its localised name is what the pickup shows), none when the store
    /// holds no power of that quality.
    /// </summary>
    public string? GivePowerLoot(PowerQuality quality, Guid activityGuid, Guid resourceFlowId)
    {
        var candidates = new List<string>();
        foreach (var id in TowerDataStore.PowerStore.Keys)
        {
            if (TowerDataStore.GetPowerNode(id) is { } node && node.Quality == quality)
            {
                candidates.Add(id);
            }
        }

        var index = Sim.random.Next(candidates.Count);
        if (candidates.Count == 0)
        {
            return null;
        }

        var chosen = candidates[index];
        Sim.profileLoot?.GivePower(chosen, LootSource, activityGuid, resourceFlowId);
        Sim.PowerAdded(chosen);
        return chosen;
    }

    private static bool IsWishOrb(LootChanceType type) => type is >= LootChanceType.CommonWishOrb and <= LootChanceType.EpicWishOrb;

    // Halves go to the even neighbour, so 12.5 coins or cash grant 12.
    private static int Rounded(double amount) => (int)System.Math.Round(amount, MidpointRounding.ToEven);

    private GameDifficulty? Filter(RollLootChanceModel m) => m.enableDifficultyRestriction ? Sim.difficulty : null;

    private Guid NewGuid() => Sim.guidSource?.NewGuid() ?? Guid.Empty;
}

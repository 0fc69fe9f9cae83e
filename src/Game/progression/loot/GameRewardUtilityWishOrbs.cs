/*
 * Rolls the contents of an opened wish orb: three item ids for the ordinary rarities, or three
 * legendary rewards for the legendary path. Both rolls fill their slots in a fixed order, each
 * slot avoiding what came before, and then shuffle so that position does not reveal which slot had
 * the better odds. They draw from the caller's generator and do not store a seed on the player,
 * which leaves that to the caller. Items come from GetEquipmentItemForRarity, which gives an empty
 * id when nothing fits.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.Progression.Loot;

// The contents of an opened wish orb: three items, or three legendary rewards.
public static partial class GameRewardUtility
{
    public const string LegendaryToItemRollMessage = "Default case converting wish orb rarity to equipment rarity when rolling loot. Have we added a new wish orb type or used incorrect rules?";

    /// <summary>
    /// Redraws allowed for one legendary offer before a repeat is accepted: settings that leave fewer than
    /// three distinct outcomes would otherwise redraw for ever.
    /// </summary>
    public const int MaxLegendaryRedraws = 64;

    /// <summary>The legendary-orb tuning of the remote settings; none when the settings lack it or it cannot be read.</summary>
    public static SkuLegendaryOrbData? LegendaryOrbSettings(Services.Settings.SkuModel? settings) =>
        new SkuScriptableObjectReader<SkuLegendaryOrbData>(settings?.legendaryOrbData, null).Value;

    /// <summary>
    /// The three items of an orb, as a shuffle that draws again on every walk: a caller that walks it twice sees
    /// two orders and leaves the generator further on, and the seed stored after the orb depends on that.
    /// </summary>
    public static IEnumerable<string> RollRewardsFromWishOrb(SkyhollowPlayer player, WishOrbValues values, ProfileModel.WishOrbRarity orb, IEnumerable<string>? blacklist, Random generator)
    {
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(values);
        ArgumentNullException.ThrowIfNull(generator);
        // Unfilled slots stay null while the array serves as the list of items already chosen; the
        // item picker ignores them.
        var chosen = new string[3];
        // Turned into a list once, because it is read again for each of the three items.
        var excluded = blacklist?.ToList() ?? new List<string>();
        EquipmentRarity baseRarity;
        // Orb values below 5 are cast by number to the item rarity, so the two enums must keep
        // matching values. From 5 up the cast is not used; the error is logged and the first item
        // is rolled as Common.
        if ((int)orb >= 5)
        {
            DebugLog.LogError(LegendaryToItemRollMessage);
            baseRarity = EquipmentRarity.Common;
        }
        else
        {
            baseRarity = (EquipmentRarity)(int)orb;
        }

        // The first item has the orb's base rarity, so no rarity draw is spent before its item
        // draw.
        chosen[0] = GetEquipmentItemForRarity(baseRarity, excluded, chosen, generator);
        int opened = player.WishOrbsOpenedCount.GetValueOrDefault(orb);
        // The minimum depends on how many orbs of this rarity the player has opened, zero if none,
        // and it raises only the second item.
        EquipmentRarity minimum = values.GetMinimumRarityForRoll(orb, opened);
        EquipmentRarity second = values.GetEquipmentRarityForWishOrb(orb, generator);
        // Compares enum values, so rarities must be numbered from lowest to highest.
        if (second < minimum) second = minimum;
        chosen[1] = GetEquipmentItemForRarity(second, excluded, chosen, generator);
        // Arguments are evaluated first, so the rarity is drawn before the item. Both earlier
        // picks are excluded.
        chosen[2] = GetEquipmentItemForRarity(values.GetEquipmentRarityForWishOrb(orb, generator), excluded, chosen, generator);
        return chosen.Shuffle(generator);
    }

    /// <summary>
    /// Builds three offers one after another, redrawing an offer that has the same outcome as an
    /// earlier one. Missing settings fall back to the defaults of SkuLegendaryOrbData.
    /// </summary>
    public static IEnumerable<WishOrbLegendaryReward> RollLegendaryRewardsFromWishOrb(SkyhollowPlayer player, WishOrbValues values, ProfileModel.WishOrbRarity orb, IEnumerable<string>? blacklist, Random generator, SkuLegendaryOrbData? settings)
    {
        ArgumentNullException.ThrowIfNull(generator);
        _ = player;
        _ = values;
        _ = orb;
        settings ??= new SkuLegendaryOrbData();
        // The order matters twice: the weights are summed from the top, and the first offer takes
        // the first entry whatever its weight, which makes it a major reward.
        var weights = new List<(string Name, int Weight)>
        {
            ("MajorReward", settings.majorPrizeChance),
            ("EpicItem", settings.epicItemChance),
            ("SmallCharacterEssence", settings.smallCharacterEssence),
            ("SmallCosmicEssence", settings.smallCosmicEssence),
        };
        var excluded = blacklist?.ToList() ?? new List<string>();
        var chosen = new List<WishOrbLegendaryReward>();
        for (int number = 0; number < 3; number++)
        {
            WishOrbLegendaryReward reward = GenerateLegendaryReward(weights, chosen, excluded, generator, settings, number);
            // Each redraw repeats the whole generation, kind included, and moves the generator on.
            // After the last allowed redraw the offer is kept even if it repeats.
            for (int redraw = 0; redraw < MaxLegendaryRedraws && chosen.Exists(reward.SameOutcome); redraw++)
            {
                reward = GenerateLegendaryReward(weights, chosen, excluded, generator, settings, number);
            }

            chosen.Add(reward);
        }

        return chosen.Shuffle(generator);
    }

    public static WishOrbLegendaryReward GenerateLegendaryReward(IReadOnlyList<(string Name, int Weight)> weights, IReadOnlyList<WishOrbLegendaryReward> chosen, IEnumerable<string> blacklist, Random generator, SkuLegendaryOrbData settings, int number)
    {
        ArgumentNullException.ThrowIfNull(weights);
        ArgumentNullException.ThrowIfNull(chosen);
        ArgumentNullException.ThrowIfNull(generator);
        ArgumentNullException.ThrowIfNull(settings);
        // Drawn even for the first offer, which ignores the value, so removing it there would
        // shift the later draws.
        int draw = generator.Next(100);
        string? taken = null;
        int sum = 0;
        foreach ((string name, int weight) in weights)
        {
            sum += weight;
            // With weights 10, 20, 30 and 40 and a draw of 25, the sums run 10, then 30, and the
            // second entry is taken. When the total does not exceed the draw, nothing is taken and
            // the default case below applies.
            if (number == 0 || sum > draw)
            {
                taken = name;
                break;
            }
        }

        // The settings' own blacklist is added to the caller's; a null one counts as empty.
        IEnumerable<string> itemBlacklist = blacklist.Concat(settings.itemBlacklist ?? Array.Empty<string>());
        IEnumerable<string> chosenItems = chosen.Select(r => r.itemName);
        switch (taken)
        {
            case "MajorReward":
                // The three kinds of major reward are picked by one further draw, and the item and
                // hero kinds may then draw again.
                return generator.Next(3) switch
                {
                    0 => Item(EquipmentRarity.Premium),
                    1 => new WishOrbLegendaryReward(WishOrbLegendaryReward.CharacterEssence, Hero(generator), 40),
                    _ => new WishOrbLegendaryReward(WishOrbLegendaryReward.GenericXP, TowerBaseType.Minion, 20),
                };
            case "EpicItem":
                return Item(EquipmentRarity.Epic);
            case "SmallCharacterEssence":
                return new WishOrbLegendaryReward(WishOrbLegendaryReward.CharacterEssence, Hero(generator), 20);
            case "SmallCosmicEssence":
                return new WishOrbLegendaryReward(WishOrbLegendaryReward.GenericXP, TowerBaseType.Minion, 10);
            default:
                // Reached when the weights leave the draw uncovered; it gives the same hero
                // essence amount as the major reward.
                return new WishOrbLegendaryReward(WishOrbLegendaryReward.CharacterEssence, Hero(generator), 40);
        }

        WishOrbLegendaryReward Item(EquipmentRarity rarity) =>
            new(GetEquipmentItemForRarity(rarity, itemBlacklist, chosenItems, generator), TowerBaseType.Minion, 1);
    }

    /// <summary>
    /// Casts the drawn number straight to the enum, so renumbering TowerBaseType changes which
    /// heroes can appear.
    /// </summary>
    private static TowerBaseType Hero(Random generator) => (TowerBaseType)generator.Next(1, 13);
}

/*
 * Checks how a list of reward definitions becomes an event's track of rewards. Tests build
 * definitions with Def and pass them to Track, which calls
 * SkuGameEventManager.GetRewardMilestonesForEvent under a fixed event id. Rolls draw on a small
 * static catalogue and a blacklist, which the constructor installs and Dispose restores. Failures
 * are read in two ways: a null track, and the exact messages gathered by a RecordingLog.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Events.Live;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Live;
using Xunit;
using Mode = Skyhollow.UI.Events.Live.SkuCollectionEvent.RewardMode;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

[Collection(GlobalStateCollection.Name)]
public sealed class RewardTrackTests : IDisposable
{
    private readonly LiveEvents live = new();
    /// <summary>
    /// The catalogue and blacklist are static, so their earlier values are captured here, before
    /// the constructor body replaces them.
    /// </summary>
    private readonly RewardCatalogue? catalogueBefore = GameRewardUtility.Catalogue;
    private readonly Func<IEnumerable<string>> blacklistBefore = SkuGameEventManager.ItemBlacklist;

    public RewardTrackTests()
    {
        var catalogue = new RewardCatalogue();
        // Of these four weapons the tests expect only Longbow and Sling to be rolled, so two
        // weapon rewards use up the supply.
        foreach (string id in new[] { "Cardinel", "Longbow", "Sling", "IceCreamSundae" }) catalogue.Items.Add(new(id, EquipmentRarity.Rare, EquipmentSlotType.Weapon));
        catalogue.Items.Add(new("Amulet", EquipmentRarity.Rare, EquipmentSlotType.Trinket));
        catalogue.Items.Add(new("Banned", EquipmentRarity.Rare, EquipmentSlotType.Trinket));
        catalogue.Powers.Add(new("Frostbite", EquipmentRarity.Rare, default));
        catalogue.Powers.Add(new("Thunder", EquipmentRarity.SuperRare, default));
        catalogue.Powers.Add(new("Meteor", EquipmentRarity.Epic, default));
        GameRewardUtility.Catalogue = catalogue;
        // Banned is in the catalogue as a Rare trinket, so only this list keeps it from being
        // rolled.
        SkuGameEventManager.ItemBlacklist = static () => new[] { "Banned" };
    }

    public void Dispose()
    {
        GameRewardUtility.Catalogue = catalogueBefore;
        SkuGameEventManager.ItemBlacklist = blacklistBefore;
        live.Dispose();
    }

    [Fact]
    public void A_track_is_the_same_on_every_call_and_rolls_no_item_twice_nor_a_blacklisted_one()
    {
        // The two weapons take Longbow and Sling, which leaves Amulet for the general item. The
        // gem range and the power make the repeat check cover drawn amounts and power rolls as
        // well.
        var definitions = new[] { Def(RewardDefinitionItem.weapon, EquipmentRarity.Rare), Def(RewardDefinitionItem.weapon, EquipmentRarity.Rare), Def(RewardDefinitionItem.item, EquipmentRarity.Rare), Def(RewardDefinitionItem.gems, count: 0, min: 10, max: 500), Def(RewardDefinitionItem.power, count: 3) };

        List<GameRewards> first = Track(definitions)!;
        List<GameRewards> again = Track(definitions)!;

        // Compared as JSON, so the whole content of both tracks has to match, not the object
        // references.
        Assert.Equal(JsonConvert.SerializeObject(first), JsonConvert.SerializeObject(again));
        List<string> items = first.SelectMany(r => r.itemData ?? new List<string>()).ToList();
        Assert.Equal(3, items.Distinct().Count());
        Assert.DoesNotContain(items, id => id is "Cardinel" or "IceCreamSundae" or "Banned");
        // A power count of 3 gives three copies of one power, not three different ones.
        Assert.Single(first[4].powerData!.Distinct());
        Assert.Equal(3, first[4].powerData!.Count);
    }

    [Fact]
    public void A_third_weapon_with_none_left_fails_the_whole_track()
    {
        using var log = new RecordingLog();
        // The first two definitions empty the weapon pool, so the third finds nothing. The result
        // is null rather than a shorter track, and two errors are logged, the failed roll first.
        Assert.Null(Track(new[] { Def(RewardDefinitionItem.weapon, EquipmentRarity.Rare), Def(RewardDefinitionItem.weapon, EquipmentRarity.Rare), Def(RewardDefinitionItem.weapon, EquipmentRarity.Rare) }));
        Assert.Equal(new[] { "Rolled game reward item with no result.", "Failed to generate reward for weapon when generating seasonal event ev is invalid please verify sku settings." }, log.Errors);
    }

    /// <summary>
    /// A non-zero count is used as written; a count of 0 draws from the range, and amounts go to
    /// the nearest ten with halves to the even ten: 15 gives 20, 25 gives 20 and 35 gives 40. The
    /// row for 25 to 26 shows that the upper bound is left out, since 26 would give 30. A wish orb
    /// with nothing to draw leaves the reward empty.
    /// </summary>
    [Theory]
    [InlineData(RewardDefinitionItem.gems, 0, 100, 101, "{\"Gems\":100}")]
    [InlineData(RewardDefinitionItem.coins, 250, 0, 0, "{\"Money\":250}")]
    [InlineData(RewardDefinitionItem.shards, 0, 50, 51, "{\"wishOrbShards\":50}")]
    [InlineData(RewardDefinitionItem.gems, 0, 15, 16, "{\"Gems\":20}")]
    [InlineData(RewardDefinitionItem.gems, 0, 25, 26, "{\"Gems\":20}")]
    [InlineData(RewardDefinitionItem.gems, 0, 35, 36, "{\"Gems\":40}")]
    [InlineData(RewardDefinitionItem.legendary, 2, 0, 0, "{\"wishOrbs\":{\"Legendary\":2}}")]
    [InlineData(RewardDefinitionItem.wishorb, 0, 0, 0, "{}")]
    public void Amounts_are_fixed_as_written_or_drawn_and_rounded_half_to_even(RewardDefinitionItem type, int count, int min, int max, string expected)
    {
        GameRewards reward = Track(new[] { Def(type, count: count, min: min, max: max) })![0];
        string json = JsonConvert.SerializeObject(reward, new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore, Converters = { new Newtonsoft.Json.Converters.StringEnumConverter() } });
        // The flag is a plain false, so ignoring nulls does not drop it and it is cut from the
        // text. The form with a leading comma goes first; otherwise removing the bare form would
        // leave a stray comma behind.
        Assert.Equal(expected, json.Replace(",\"forcedAdRemoval\":false", string.Empty, StringComparison.Ordinal).Replace("\"forcedAdRemoval\":false", string.Empty, StringComparison.Ordinal));
    }

    [Fact]
    public void A_wish_orb_above_epic_an_unknown_kind_or_bounds_out_of_order_fail_the_track()
    {
        using var log = new RecordingLog();
        // Each of the three calls must fail by itself with a null track. They share one log, so
        // the expected messages below follow the order of the calls.
        Assert.Null(Track(new[] { Def(RewardDefinitionItem.wishorb, EquipmentRarity.Premium, count: 1) }));
        Assert.Null(Track(new[] { Def((RewardDefinitionItem)42) }));

        // Only a track with a reward mode has its bounds checked when the event loads.
        Assert.Null(Track(new[] { Def(RewardDefinitionItem.coins, count: 0, min: 600, max: 300) }));
        Assert.Equal(
            new[]
            {
                "Invalid rairty Premium when generating wish orb for event item type wishorb when generating seasonal event reward milestones event ev is invalid please check SKU.",
                "Default item type 42 when generating seasonal event reward milestones event ev is invalid please check SKU.",
                "Invalid amount range 600 to 300 for coins when generating seasonal event ev please verify sku settings.",
            },
            log.Errors);
    }

    [Fact]
    public void A_rarity_the_mode_does_not_allow_is_only_logged()
    {
        using var log = new RecordingLog();
        List<GameRewards> track = Track(new[] { Def(RewardDefinitionItem.legendary, EquipmentRarity.Premium, count: 1) }, Mode.RandomAccess)!;

        // The kind of reward decides the orb: a legendary definition still gives one Legendary
        // although its rarity of Premium was reported, so this error does not end the track.
        Assert.Equal(1, track[0].wishOrbs![ProfileModel.WishOrbRarity.Legendary]);
        Assert.Equal(new[] { "Invalid item rarity Premium when generating seasonal event reward milestones with reward mode RandomAccess event is invalid please check SKU." }, log.Errors);
    }

    /// <summary>
    /// The event id, player and definitions are the same on repeated calls and the loot table is
    /// new each time, so equal tracks cannot come from state kept in the table.
    /// </summary>
    private List<GameRewards>? Track(IReadOnlyList<SkuRewardDefinition> definitions, Mode mode = Mode.Sequential) =>
        SkuGameEventManager.GetRewardMilestonesForEvent("ev", definitions, live.Player, new LootTable(), mode);

    /// <summary>
    /// The default count of 1 is a fixed amount, so tests of a drawn amount must pass a count of 0
    /// along with their bounds.
    /// </summary>
    private static SkuRewardDefinition Def(RewardDefinitionItem type, EquipmentRarity rarity = EquipmentRarity.Common, int count = 1, int min = 0, int max = 0) =>
        new() { itemType = type, itemRarity = rarity, itemCount = count, minimumCount = min, maximumCount = max, requiredItemCount = 10 };
}

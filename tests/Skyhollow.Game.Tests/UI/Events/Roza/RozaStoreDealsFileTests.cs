/*
 * Pins what RozaStoreDealsFile.Read accepts from the store's JSON and the exact text it throws for
 * faulty input. Two tests read good input, one from the repository's content and one from a
 * hand-written tier, and look at the deals that come out. Two theories feed faulty text and
 * compare the whole message, built as file name, then tier, then field, so even a reworded message
 * fails them. The Read helper wraps tier text in a file object; cases about the file object itself
 * pass raw text.
 */
using System;
using System.IO;
using System.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.UI.Events.Roza;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Roza;

public sealed class RozaStoreDealsFileTests
{
    /// <summary>
    /// The tests pass this as a label beside text that is already loaded, and it comes back at the
    /// front of each message. The faulty-file cases below spell it out in full, so they must change
    /// with it.
    /// </summary>
    private const string Name = "store/RozaStoreDeals.json";

    /// <summary>
    /// The argument goes between the list brackets, so it can hold several tiers split by commas,
    /// as the repeated-id case does.
    /// </summary>
    private static RozaStoreDeals Read(string tiers) => RozaStoreDealsFile.Read("{ \"tiers\": [ " + tiers + " ] }", Name);

    [Fact]
    public void The_shipped_tiers_read_in_order_with_a_power_tier_among_them()
    {
        RozaStoreDeals shipped = RozaStoreDealsFile.Read(File.ReadAllText(GameHostFixture.RepositoryFile("content/" + RozaStoreDealsFile.ResourceName)), Name);
        // Sorting by cost must change nothing: equal costs side by side pass, a cheaper tier after
        // a dearer one fails.
        Assert.Equal(shipped.tiers.Select(t => t.cost).Order(), shipped.tiers.Select(t => t.cost));
        // Exactly one Power deal may exist across the shipped tiers; a second one in the content
        // fails here.
        RozaStoreDeals.Deal power = Assert.Single(shipped.tiers.SelectMany(t => t.deals), d => d.type == RozaStoreDealEntryType.Power);
        Assert.True(power.quantity >= 1 && power.powers is { Length: > 1 });
    }

    [Fact]
    public void Each_kind_keeps_the_fields_it_uses()
    {
        RozaStoreDeals read = Read("""
            { "id": "a", "cost": 5, "deals": [
              { "type": "WishOrb", "quantity": 2, "wishOrbRarity": "Epic" },
              { "type": "TowerResource", "quantity": 9, "resourceType": "Oskel" },
              { "type": "TowerResource", "quantity": 9 },
              { "type": "Item", "items": [ "WispLantern" ] } ] }
            """);
        RozaStoreDeals.Deal[] deals = Assert.Single(read.tiers).deals;
        Assert.Equal((ProfileModel.WishOrbRarity.Epic, 2), (deals[0].wishOrbRarity, deals[0].quantity));
        // The third deal leaves resourceType out and reads as enum value 0, whereas a WishOrb deal
        // without its rarity is refused in the cases below.
        Assert.Equal((TowerBaseType.Oskel, (TowerBaseType)0), (deals[1].resourceType, deals[2].resourceType));
        Assert.Equal(new[] { "WispLantern" }, deals[3].items);
    }

    /// <summary>
    /// A tier is named by its id, or by its zero-based position when the id is missing ('tier 0'),
    /// and nested fields carry their index: a bad second deal is 'deals[1].type'. A type of "2" is
    /// refused, so digits do not pass as an enum value here, although .NET's own enum parsing takes
    /// them.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "cost": 5 }""", "'a', field 'deals': must be a list of at least one deal")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [] }""", "'a', field 'deals': must be a list of at least one deal")]
    [InlineData("""{ "cost": 5, "deals": [ { "type": "Gems", "quantity": 1 } ] }""", "'tier 0', field 'id': is missing or empty")]
    [InlineData("""{ "id": "a", "cost": 0, "deals": [ { "type": "Gems", "quantity": 1 } ] }""", "'a', field 'cost': must be at least 1 crystal")]
    [InlineData("""{ "id": "a", "cost": "5", "deals": [ { "type": "Gems", "quantity": 1 } ] }""", "'a', field 'cost': must be a whole number")]
    [InlineData("""{ "id": "a", "cost": 5, "price": 5, "deals": [ { "type": "Gems", "quantity": 1 } ] }""", "'a', field 'price': the field is not a field of this file")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Gems", "quantity": 1 } ] }, { "id": "a", "cost": 6, "deals": [ { "type": "Gems", "quantity": 1 } ] }""", "'a', field 'id': another tier has this id")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Gems", "quantity": 1 }, { "type": "Diamonds", "quantity": 1 } ] }""", "'a', field 'deals[1].type': \"Diamonds\" is not a RozaStoreDealEntryType")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "2", "quantity": 1 } ] }""", "'a', field 'deals[0].type': \"2\" is not a RozaStoreDealEntryType")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "EquipmentRarityGroup" } ] }""", "'a', field 'deals[0].type': \"EquipmentRarityGroup\" is not a kind the store sells")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Money" } ] }""", "'a', field 'deals[0].quantity': is missing")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Money", "quantity": 0 } ] }""", "'a', field 'deals[0].quantity': must be at least 1")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Money", "quantity": 5, "towers": [ "Oskel" ] } ] }""", "'a', field 'deals[0].towers': the field is not used by a Money deal")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "WishOrb", "quantity": 1 } ] }""", "'a', field 'deals[0].wishOrbRarity': is missing")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "WishOrb", "quantity": 1, "wishOrbRarity": "Shiny" } ] }""", "'a', field 'deals[0].wishOrbRarity': \"Shiny\" is not a WishOrbRarity")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "TowerResource", "quantity": 1, "resourceType": "Nobody" } ] }""", "'a', field 'deals[0].resourceType': \"Nobody\" is not a TowerBaseType")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Tower", "towers": [] } ] }""", "'a', field 'deals[0].towers': must be a list of at least one id")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Item", "items": [ "" ] } ] }""", "'a', field 'deals[0].items': entry 0 is not an id")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ { "type": "Power", "quantity": 3 } ] }""", "'a', field 'deals[0].powers': must be a list of at least one id")]
    [InlineData("""{ "id": "a", "cost": 5, "deals": [ 7 ] }""", "'a', field 'deals[0]': is not an object")]
    public void A_faulty_tier_fails_naming_the_file_the_tier_and_the_field(string tiers, string expected)
    {
        var error = Assert.Throws<InvalidDataException>(() => Read(tiers));
        Assert.Equal(Name + ": " + expected, error.Message);
    }

    /// <summary>
    /// No single tier is at fault here, so '(tiers)' stands where a tier's id would be; empty text
    /// holds no object to look in, and its message names the file alone.
    /// </summary>
    [Theory]
    [InlineData("", "store/RozaStoreDeals.json: the file is not an object")]
    [InlineData("{ \"tiers\": 3 }", "store/RozaStoreDeals.json: '(tiers)', field 'tiers': is missing or not a list")]
    [InlineData("{ \"tiers\": [], \"extra\": 1 }", "store/RozaStoreDeals.json: '(tiers)', field 'extra': the field is not a field of this file")]
    public void A_faulty_file_fails_naming_it(string text, string expected) =>
        Assert.Equal(expected, Assert.Throws<InvalidDataException>(() => RozaStoreDealsFile.Read(text, Name)).Message);
}

/*
 * Holds the crystal store's deals and the store catalogue to the built tower data: the shipped
 * deals must pass, and an offer of something that data lacks must be refused by file, record and
 * field. The fixture supplies one build, which the tests only read. A case with a broken offer
 * assembles its own data folder under root: BuiltTowersCopy writes the tower bundle without one
 * hero's graph, the test adds the store file, and Verify runs on the result.
 */
using System;
using System.IO;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content.Tests;

public sealed class CrystalStoreContentTests : IClassFixture<TowerDataContentTests.Built>, IDisposable
{
    private readonly TowerDataContentTests.Built built;
    /// <summary>
    /// xUnit makes a new instance for each case, so each gets its own folder and never meets
    /// another case's store file.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-crystal-store-" + Guid.NewGuid().ToString("N"));

    // The roster hero the copied tower data leaves out, so that the rows naming it meet a hero with no graph.
    private const string Withdrawn = "Tollo";

    public CrystalStoreContentTests(TowerDataContentTests.Built built) => this.built = built;

    public void Dispose()
    {
        // The case on the shipped tiers never creates root, and Directory.Delete throws on a
        // missing folder.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void The_shipped_tiers_offer_only_heroes_items_and_powers_the_tower_data_has()
    {
        // Shows that the deals file was built, so that Verify's success speaks for its contents
        // whatever it does about an absent file.
        Assert.True(File.Exists(Path.Combine(built.Data, "resources", "store", "RozaStoreDeals.json")));
        CrystalStoreContent.Verify(built.Data);
    }

    /// <summary>
    /// Each row is the only deal of the tier, so its field path starts with deals[0]. The first
    /// shows that a valid hero beside the unknown one does not save the list. Of the two
    /// TowerResource rows, one leaves resourceType out and the other names the withdrawn hero.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Tower", "towers": [ "Oskel", "Nobody" ] }""", "deals[0].towers", "\"Nobody\" is not a hero with a graph")]
    [InlineData("""{ "type": "Item", "items": [ "OskelBow" ] }""", "deals[0].items", "\"OskelBow\" is not an equipment item")]
    [InlineData("""{ "type": "Power", "quantity": 1, "powers": [ "WispLantern" ] }""", "deals[0].powers", "\"WispLantern\" is not a player power")]
    [InlineData("""{ "type": "TowerResource", "quantity": 250 }""", "deals[0].resourceType", "any hero of the roster")]
    [InlineData("""{ "type": "TowerResource", "quantity": 250, "resourceType": "Tollo" }""", "deals[0].resourceType", "\"Tollo\" is not the base type of a shipped hero")]
    public void A_deal_naming_what_the_tower_data_lacks_is_refused_by_file_tier_and_field(string deal, string field, string problem)
    {
        BuiltTowersCopy.Write(built.Data, root, Withdrawn);
        // BuiltTowersCopy creates only the bundle's own folder, so this one must exist before the
        // deals can be written.
        Directory.CreateDirectory(Path.Combine(root, "resources", "store"));
        File.WriteAllText(Path.Combine(root, "resources", "store", "RozaStoreDeals.json"), "{ \"tiers\": [ { \"id\": \"heroes\", \"cost\": 5, \"deals\": [ " + deal + " ] } ] }");

        var error = Assert.Throws<ContentException>(() => CrystalStoreContent.Verify(root));

        // The file is named relative to the resources folder, and Id is the id of the tier.
        Assert.Equal(("store/RozaStoreDeals.json", "heroes", field), (error.File, error.Id, error.Field));
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    // The store's catalogue is held to the same heroes: a pack or an XP offer for a roster hero with no graph is refused.
    // Every base type has a shipped hero, so the copy of the tower data leaves one out.
    [Theory]
    [InlineData("""{ "towerData": [ "Tollo" ] }""", "gameRewardsData.towerData")]
    [InlineData("""{ "xpData": [ { "tower": "Tollo", "count": 100 } ] }""", "gameRewardsData.xpData.tower")]
    public void A_store_offer_for_a_hero_not_shipped_is_refused(string rewards, string field)
    {
        BuiltTowersCopy.Write(built.Data, root, Withdrawn);
        Directory.CreateDirectory(Path.Combine(root, "resources", "store"));
        Directory.CreateDirectory(Path.Combine(root, "resources", "Languages"));
        // The offer gets its English text so that the refusal can only be about the hero, not
        // about an entry without a text.
        File.WriteAllText(Path.Combine(root, "resources", "Languages", "English.xml"), """<Language name="en"><T id="StoreEntry_TolloXP">Tollo XP</T></Language>""");
        File.WriteAllText(Path.Combine(root, "resources", "store", "StoreCatalogue.json"), "{ \"storeEntries\": [ { \"id\": \"TolloXP\", \"category\": \"Stars\", \"gameRewardsData\": " + rewards + " } ] }");

        var error = Assert.Throws<ContentException>(() => StoreContent.Verify(root));

        // Id is the store entry's here, and the field path passes through the xpData list without
        // an index, unlike deals[0] above.
        Assert.Equal(("store/StoreCatalogue.json", "TolloXP", field), (error.File, error.Id, error.Field));
        Assert.Contains("\"Tollo\" is not a shipped hero", error.Message, StringComparison.Ordinal);
    }
}

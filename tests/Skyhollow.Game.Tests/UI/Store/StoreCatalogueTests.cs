/*
 * Checks the store catalogue from its text to the running store. The first two tests hand small
 * faulty documents straight to the reader and check that the error names the culprit. The others
 * write a catalogue into a game fixture's shipped resources, boot the game, and look at the store
 * and the purchase fulfilment it leaves behind. The file must be in place before Boot, and the
 * static StoreManager instance must be cleared afterwards.
 */
using System.IO;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

// The boot leaves the catalogue keeper process-wide.
[Collection(ShellState.Name)]
public class StoreCatalogueTests
{
    /// <summary>
    /// Read from the repository on each use, so the boot tests run against the catalogue as it
    /// currently stands, and an edit to it can change their result.
    /// </summary>
    private static string Shipped => File.ReadAllText(GameHostFixture.RepositoryFile("content/store/StoreCatalogue.json"));

    /// <summary>
    /// Wraps entries in an otherwise valid document. By default only product a exists, so a second
    /// entry b has no product unless one is passed. The extra text goes in front of the products
    /// and must bring its own trailing comma.
    /// </summary>
    private static string One(string entry, string products = """{ "a": { "type": "Consumable", "price": 1 } }""", string extra = "") =>
        "{ " + extra + " \"products\": " + products + ", \"storeEntries\": [ " + entry + " ] }";

    /// <summary>
    /// Each row carries the fault it expects to be named. In the replacement rows, for example, a
    /// holds 2 gems and b only 1, or a grants a tower and b none. There b also lacks a product, yet
    /// the replacement fault must be the one reported. An entry without an id is named by its
    /// position, counted from zero.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "category": "Coins", "colour": 1 }""", "'a', field 'colour': is not a field")]
    [InlineData("""{ "id": "a", "category": "Diamonds" }""", "'a', field 'category': \"Diamonds\" is not one store category")]
    [InlineData("""{ "id": "a", "category": "3" }""", "'a', field 'category'")]
    [InlineData("""{ "id": "a", "category": "Coins", "rankRequired": "5" }""", "'a', field 'rankRequired': must be a whole number")]
    [InlineData("""{ "id": "a", "category": "Coins", "replacesid": "b" }""", "'a', field 'replacesid': Store data entry a is set to an invalid replacement id b sale data not valid")]
    [InlineData("""{ "id": "a", "category": "Coins", "replacesid": "a" }""", "'a', field 'replacesid': Store data entry a is set to be a replacement for itself.")]
    [InlineData("""{ "id": "a", "category": "Coins", "gameRewardsData": { "_money": 5, "_gems": 2 } }, { "id": "b", "replacesid": "a", "category": "Coins", "gameRewardsData": { "_money": 9, "_gems": 1 } }""",
        "'b', field 'replacesid': Gem currency missmatch bewteen b and a sale data not valid")]
    [InlineData("""{ "id": "a", "category": "Coins", "gameRewardsData": { "towerData": [ "Oskel" ] } }, { "id": "b", "replacesid": "a", "category": "Coins", "gameRewardsData": { "_money": 9 } }""",
        "'b', field 'replacesid': Tower reward missmatch bewteen b and a sale data not valid")]
    [InlineData("""{ "id": "a", "category": "Coins", "gameRewardsData": { "_mony": 5 } }""", "'a', field 'gameRewardsData'")]
    [InlineData("""{ "id": "a", "category": "Coins" }, { "id": "a", "category": "Gems" }""", "'a', field 'id': another entry has this id")]
    [InlineData("""{ "id": "a", "category": "Coins" }, { "id": "b", "category": "Coins" }""", "'b', field 'products': a paid entry needs its product")]
    [InlineData("""{ "category": "Coins" }""", "'entry 0', field 'id'")]
    public void A_faulty_entry_is_refused_naming_the_file_the_entry_and_the_field(string entry, string expected)
    {
        // The path given here only labels the error, as the content is passed in as text; the
        // message must begin with it.
        var error = Assert.Throws<InvalidDataException>(() => StoreCatalogueFile.Read(One(entry), "store/StoreCatalogue.json"));
        Assert.StartsWith("store/StoreCatalogue.json: ", error.Message, System.StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("""{ "a": { "type": "Rental", "price": 1 } }""", "", "'a', field 'type'")]
    [InlineData("""{ "a": { "type": "Consumable", "price": -1 } }""", "", "'a', field 'price': must not be negative")]
    [InlineData("""{ "a": { "type": "Consumable", "price": 1 }, "z": { "type": "Consumable", "price": 1 } }""", "", "'z', field 'products': names no entry")]
    [InlineData("""{ "a": { "type": "Consumable", "price": 1 } }""", "\"defaultCategoryEntries\": { \"Gems\": \"zz\" },", "'Gems', field 'defaultCategoryEntries': names no entry")]
    public void Faulty_products_and_default_entries_are_refused_by_name(string products, string extra, string expected)
    {
        // The entry itself is valid, so the fault can only lie in the products or the default
        // entries.
        var error = Assert.Throws<InvalidDataException>(() => StoreCatalogueFile.Read(One("""{ "id": "a", "category": "Coins" }""", products, extra), "store/StoreCatalogue.json"));
        Assert.Contains(expected, error.Message, System.StringComparison.Ordinal);
    }

    [Fact]
    public void The_boot_reads_the_shipped_catalogue_and_the_purchase_fulfilment_finds_its_entries_in_it()
    {
        using var fixture = new GameHostFixture(withSoundTables: true);
        // The place under the fixture's root where the boot looks for the shipped catalogue; the
        // folder has to be created before the file is written.
        string target = Path.Combine(fixture.Root, "shipped", "resources", "store", "StoreCatalogue.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, Shipped);
        try
        {
            Assert.Null(fixture.Boot().Failure);
            Assert.Null(fixture.Game.BootError);

            // Looks the entry up through the fulfilment's own delegate, which shows that the boot
            // connected it to the catalogue. The 500 coins come from the shipped file and must
            // change along with it.
            var entry = fixture.Game.PurchaseFulfilment.FindStoreItemByID!("coins_small");
            Assert.Equal(("coins_small", "StoreEntry_coins_small", 500), (entry!.id, entry.TitleLocId, entry.gameRewardsData!.Money));
            // An unknown product gives null and does not throw.
            Assert.Null(fixture.Game.PurchaseFulfilment.FindStoreItemByID("no_such_product"));
            Assert.Equal(Skyhollow.Shell.Boot.ProductType.NonConsumable, StoreManager.instance!.FindProduct("pack_lutharion")!.type);
        }
        finally
        {
            // Runs even when an assertion fails, so the static instance cannot leak into the next
            // test.
            StoreManager.instance = null;
        }
    }

    [Fact]
    public void A_faulty_shipped_catalogue_stops_the_boot_naming_the_file_the_entry_and_the_field()
    {
        using var fixture = new GameHostFixture(withSoundTables: true);
        string target = Path.Combine(fixture.Root, "shipped", "resources", "store", "StoreCatalogue.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        // Breaks one entry by exact text replacement. If the spacing or field order of that entry
        // changes in the shipped file, nothing is replaced, the boot succeeds, and the test fails
        // on its first assertion.
        File.WriteAllText(target, Shipped.Replace("\"id\": \"gems_small\", \"category\": \"Gems\"", "\"id\": \"gems_small\", \"category\": \"Diamonds\"", System.StringComparison.Ordinal));
        try
        {
            fixture.Boot();
            Assert.Equal("store/StoreCatalogue.json", fixture.Game.BootError?.Source);
            Assert.Contains("'gems_small', field 'category'", fixture.Game.BootError!.Reason, System.StringComparison.Ordinal);
            // A failed read must leave no store behind, not even a partly filled one.
            Assert.Null(StoreManager.instance);
        }
        finally
        {
            StoreManager.instance = null;
        }
    }

    // The data boot may be done before the remote settings come; the store takes the first settings that do.
    [Fact]
    public void Remote_settings_that_arrive_after_the_data_boot_still_reach_the_store_once()
    {
        using var fixture = new GameHostFixture(withSoundTables: true);
        string target = Path.Combine(fixture.Root, "shipped", "resources", "store", "StoreCatalogue.json");
        Directory.CreateDirectory(Path.GetDirectoryName(target)!);
        File.WriteAllText(target, Shipped);
        try
        {
            Assert.Null(fixture.Boot().Failure);
            // Confirms the starting point: the boot is done, no settings have arrived, and the
            // store is still at its default.
            Assert.Null(fixture.Game.activeSkuSettings);
            Assert.False(StoreManager.instance!.unlockAllEntries);

            // Builds the smallest settings document that carries the one flag the test watches.
            static Skyhollow.Services.Settings.SkuModel Unlocking(bool all) => new() { store = new() { data = new() { unlockAllEntries = all } } };
            fixture.Game.RemoteSettings.Active = Unlocking(true);
            // No frame runs between setting the document and this check, so the store must take
            // the settings as they arrive.
            Assert.True(StoreManager.instance.unlockAllEntries);

            // Taken once, as the store takes them at its start: later documents leave it as it is.
            fixture.Game.RemoteSettings.Active = Unlocking(false);
            // Had the second document been taken, its false would show here; a flag that is still
            // true means it was ignored.
            Assert.True(StoreManager.instance.unlockAllEntries);
        }
        finally
        {
            StoreManager.instance = null;
        }
    }
}

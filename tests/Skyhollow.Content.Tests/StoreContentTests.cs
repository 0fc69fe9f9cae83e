/*
 * Checks that StoreContent.Verify finds an English text for the titles and details of the store
 * catalogue. Folder writes a catalogue and a language file into the layout that Verify reads, and
 * removes them when the test ends. The shipped pair must pass, and small made-up catalogues must
 * fail with the entry and field named.
 */
using System;
using System.IO;
using Xunit;

namespace Skyhollow.Content.Tests;

public class StoreContentTests
{
    [Fact]
    public void The_shipped_catalogue_has_English_texts_for_every_title_and_detail()
    {
        using var data = new Folder(File.ReadAllText(Path.Combine(ContentFolder.Shipped, "store", "StoreCatalogue.json")), File.ReadAllText(Path.Combine(ContentFolder.Shipped, "Languages", "English.xml")));
        StoreContent.Verify(data.Root);
    }

    /// <summary>
    /// The title key is "StoreEntry_" plus titleid, or plus id when titleid is left out: id "a"
    /// gives StoreEntry_a, and titleid "b" gives StoreEntry_b. Detail keys are looked up as
    /// written. The language file holds only StoreEntry_t, so entries with id "t" get past the
    /// title and reach the detail or duplicate id fault.
    /// </summary>
    [Theory]
    [InlineData("""{ "id": "a", "category": "Coins" }""", "'a', field 'titleid': text \"StoreEntry_a\"")]
    [InlineData("""{ "id": "a", "titleid": "b", "category": "Coins" }""", "'a', field 'titleid': text \"StoreEntry_b\"")]
    [InlineData("""{ "id": "t", "category": "Coins", "detailsStringIDS": [ "t_missing" ] }""", "'t', field 'detailsStringIDS': text \"t_missing\"")]
    [InlineData("""{ "id": "t", "category": "Coins" }, { "id": "t", "category": "Gems" }""", "'t', field 'id': another entry has this id")]
    public void A_catalogue_entry_whose_texts_are_missing_fails_naming_the_entry_and_field(string entries, string expected)
    {
        using var data = new Folder("{ \"storeEntries\": [ " + entries + " ] }", """<Language name="en"><T id="StoreEntry_t">T</T></Language>""");
        var error = Assert.Throws<ContentException>(() => StoreContent.Verify(data.Root));
        Assert.StartsWith("store/StoreCatalogue.json: ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    private sealed class Folder : IDisposable
    {
        public Folder(string catalogue, string english)
        {
            Directory.CreateDirectory(Path.Combine(Root, "resources", "store"));
            Directory.CreateDirectory(Path.Combine(Root, "resources", "Languages"));
            File.WriteAllText(Path.Combine(Root, "resources", "store", "StoreCatalogue.json"), catalogue);
            File.WriteAllText(Path.Combine(Root, "resources", "Languages", "English.xml"), english);
        }

        /// <summary>
        /// The initializer runs before the constructor body, which already needs the path.
        /// </summary>
        public string Root { get; } = Path.Combine(Path.GetTempPath(), "skyhollow-store-content-" + Guid.NewGuid().ToString("N"));

        public void Dispose() => Directory.Delete(Root, recursive: true);
    }
}

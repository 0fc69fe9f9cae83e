/*
 * Checks that the texts of the tower graphs are present in the English language file of a built
 * data folder. The built data is shared by the tests of the class and is only read; a test that
 * needs a text gone works on a copy made by CopyWithout under root, which Dispose deletes. Verify
 * is used both ways: without a sink it throws at a missing text, and with one it records the
 * errors and carries on.
 */
using System;
using System.IO;
using System.Text.RegularExpressions;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Content.Tests;

public sealed class GraphTextContentTests : IClassFixture<TowerDataContentTests.Built>, IDisposable
{
    private readonly TowerDataContentTests.Built built;
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-graph-texts-" + Guid.NewGuid().ToString("N"));

    public GraphTextContentTests(TowerDataContentTests.Built built) => this.built = built;

    [Fact]
    public void Every_hero_upgrade_item_and_power_of_the_shipped_graphs_has_its_English_texts()
    {
        // The result must be above zero, so a run that found nothing to check cannot pass.
        Assert.True(GraphTextContent.Verify(built.Data) > 0);
    }

    // Tollo's name is asked of his graph while he ships; the last row takes his graph out of the copy (every base type
    // has a shipped hero), and a roster hero with no graph still needs its name, as the screens that count by base
    // type show it, so the language file is named.
    [Theory]
    [InlineData("Oskel", "Oskel", "Oskel", "")]
    [InlineData("Oskel_con", "Oskel", "Oskel", "")]
    [InlineData("KeenArrows", "Oskel", "KeenArrows", "")]
    [InlineData("CashDrop_desc", "PlayerPowers", "CashDrop", "")]
    [InlineData("WispLantern_desc", "Wisps", "WispLantern", "")]
    [InlineData("Cardinel_desc", "Gear", "Cardinel", "")]
    [InlineData("Tollo", "Tollo", "Tollo", "")]
    [InlineData("Tollo", "English", "Tollo", "Tollo")]
    public void A_missing_text_is_refused_naming_the_graph_file_the_node_and_the_key(string removed, string graph, string node, string withdrawn)
    {
        string data = CopyWithout(withdrawn.Length == 0 ? Array.Empty<string>() : new[] { withdrawn }, removed);

        var error = Assert.Throws<ContentException>(() => GraphTextContent.Verify(data));

        Assert.Contains(graph, error.File, StringComparison.Ordinal);
        // The field is "name" in every row, even where the missing key is a _desc or _con text.
        Assert.Equal((node, "name"), (error.Id, error.Field));
        Assert.Contains("\"" + removed + "\"", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void With_a_sink_every_missing_text_is_reported_and_the_check_goes_on()
    {
        string data = CopyWithout(Array.Empty<string>(), "Taffeli", "Dorv_pro");
        var errors = new ContentErrors(ContentFolder.Shipped);

        GraphTextContent.Verify(data, errors);

        Assert.Equal(2, errors.All.Count);
    }

    public void Dispose()
    {
        // xUnit creates the class anew for each case, so root belongs to one case only. A test
        // that made no copy has no folder to delete.
        if (Directory.Exists(root)) Directory.Delete(root, recursive: true);
    }

    private string CopyWithout(string[] graphs, params string[] keys)
    {
        string copy = Path.Combine(root, Guid.NewGuid().ToString("N"));
        BuiltTowersCopy.Write(built.Data, copy, graphs);
        string english = File.ReadAllText(Path.Combine(built.Data, "resources", "Languages", "English.xml"));
        foreach (string key in keys)
        {
            // The closing quote is part of the pattern, so removing Oskel leaves Oskel_con in
            // place.
            string without = Regex.Replace(english, "\\s*<T id=\"" + Regex.Escape(key) + "\">[^<]*</T>", string.Empty);
            // A key that is not in the file would leave the text unchanged and the case would test
            // nothing, so it fails here.
            Assert.NotEqual(english, without);
            english = without;
        }

        Directory.CreateDirectory(Path.Combine(copy, "resources", "Languages"));
        File.WriteAllText(Path.Combine(copy, "resources", "Languages", "English.xml"), english);
        return copy;
    }
}

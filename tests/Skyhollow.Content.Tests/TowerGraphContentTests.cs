/*
 * Builds small content folders and checks which tower graphs are compiled, refused or cleared
 * away. The build turns authored graphs into assets in the bundle folder under outDir, and Verify
 * then checks those assets and returns how many graphs passed. Faults from either step must name
 * the authored source. Two tests use symbolic links to show what a rebuild may delete, and the
 * last one carries a compiled graph on to a finished tower model.
 */
using System;
using System.IO;
using System.Linq;

// The graph check registers graphs in the process-wide tower data store; these tests must not overlap.
[assembly: CollectionBehavior(DisableTestParallelization = true)]

namespace Skyhollow.Content.Tests;

public class TowerGraphContentTests
{
    [Fact]
    public void A_shipped_graph_that_fails_its_check_stops_the_build_naming_the_file_and_the_reason()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write(
            "towers/NowhereTower.graph.json",
            "{ \"graph\": \"NowhereTower\", \"nodes\": [ { \"name\": \"NowhereTower\", \"class\": \"TowerRootNode\", \"fields\": { \"placementRadius\": 5.0 } } ] }");
        var outDir = Path.Combine(content.Root, "out");

        // Stands outside the Assert.Throws because the build has to succeed: the graph compiles,
        // and only Verify finds that a root with a radius but no placeableArea can't be placed.
        ContentBuilder.Build(content.Root, outDir);
        var error = Assert.Throws<ContentException>(() => TowerGraphContent.Verify(outDir));

        // The author edits the source, so the source is what the fault names, not the compiled asset.
        Assert.Equal("towers/NowhereTower.graph.json", error.File);
        Assert.Contains("Tower can't be placed anywhere", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain(TowerGraphContent.AssetSuffix, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Graphs_use_the_parts_files_beside_them()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write("towers/common.parts.json", "{ \"parts\": { \"landTower\": { \"class\": \"TowerRootNode\", \"fields\": { \"placementRadius\": 6, \"placeableArea\": \"Land\" } } } }");
        content.Write("towers/Small.graph.json", "{ \"graph\": \"Small\", \"nodes\": [ { \"name\": \"Small\", \"use\": \"landTower\" } ] }");
        // Defines landTower a second time. The build refuses the clash, and the message has to
        // mention common.parts.json, the other file that holds the name.
        content.Write("towers/Broken.parts.json", "{ \"parts\": { \"landTower\": { } } }");
        var outDir = Path.Combine(content.Root, "out");

        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(content.Root, outDir));
        Assert.Contains("towers/common.parts.json", error.Message, StringComparison.Ordinal);

        // With the clash gone, the same content builds into the same output folder, so the refused
        // build must leave nothing that blocks the next one.
        File.Delete(Path.Combine(content.Root, "towers/Broken.parts.json"));
        ContentBuilder.Build(content.Root, outDir);
        // The count is one because a parts file isn't a graph of its own.
        Assert.Equal(1, TowerGraphContent.Verify(outDir));
    }

    /// <summary>
    /// A root with both a radius and a placeable area, which is enough to pass Verify. The name is
    /// used for the graph and for its root node.
    /// </summary>
    private static string SmallGraph(string name) =>
        "{ \"graph\": \"" + name + "\", \"nodes\": [ { \"name\": \"" + name + "\", \"class\": \"TowerRootNode\", \"fields\": { \"placementRadius\": 6, \"placeableArea\": \"Land\" } } ] }";

    [Fact]
    public void A_rebuild_drops_the_asset_of_a_removed_graph_and_a_link_in_its_place_but_not_the_links_target()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write("towers/Kept.graph.json", SmallGraph("Kept"));
        content.Write("towers/Gone.graph.json", SmallGraph("Gone"));
        var outDir = Path.Combine(content.Root, "out");
        ContentBuilder.Build(content.Root, outDir);
        string graphs = TowerGraphContent.BundleFolder(outDir);
        // Proves that the asset was there first; otherwise its absence after the rebuild would
        // show nothing.
        Assert.True(File.Exists(Path.Combine(graphs, "Gone" + TowerGraphContent.AssetSuffix)));

        string outside = Path.Combine(content.Root, "elsewhere" + TowerGraphContent.AssetSuffix);
        File.WriteAllText(outside, "not the build's");
        // The link carries the asset suffix but has no source graph, so the rebuild sees it as a
        // leftover. Its target lies outside the output folder.
        File.CreateSymbolicLink(Path.Combine(graphs, "Linked" + TowerGraphContent.AssetSuffix), outside);
        File.Delete(Path.Combine(content.Root, "towers/Gone.graph.json"));
        ContentBuilder.Build(content.Root, outDir);

        // GetFiles also lists links to files, so a link left behind would show up here as a second
        // name.
        Assert.Equal(new[] { "Kept" + TowerGraphContent.AssetSuffix }, Directory.GetFiles(graphs).Select(Path.GetFileName).ToArray());
        Assert.Equal("not the build's", File.ReadAllText(outside));
        Assert.Equal(1, TowerGraphContent.Verify(outDir));
    }

    [Fact]
    public void A_graph_folder_reached_through_a_link_is_not_cleared_of_what_the_build_did_not_write()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write("towers/Kept.graph.json", SmallGraph("Kept"));
        string elsewhere = Path.Combine(content.Root, "elsewhere");
        // Has the asset suffix and no source graph, just like a leftover, so neither its name nor
        // its ending would save it from being cleared.
        string stranger = Path.Combine(elsewhere, "towers", "Stranger" + TowerGraphContent.AssetSuffix);
        Directory.CreateDirectory(Path.GetDirectoryName(stranger)!);
        File.WriteAllText(stranger, "not the build's");
        var outDir = Path.Combine(content.Root, "out");
        Directory.CreateDirectory(Path.Combine(outDir, TowerGraphContent.BundlesFolder));
        // The link has to be in place before the build, so that the graph folder is reached
        // through it and the stranger already lies inside.
        Directory.CreateSymbolicLink(Path.Combine(outDir, TowerGraphContent.BundlesFolder, "data"), elsewhere);

        TowerGraphContent.Build(content.Root, outDir);

        // Only the clearing is held back: the new asset is still written through the link.
        Assert.True(File.Exists(Path.Combine(TowerGraphContent.BundleFolder(outDir), "Kept" + TowerGraphContent.AssetSuffix)));
        Assert.True(File.Exists(stranger));
    }

    [Fact]
    public void An_authored_graph_that_does_not_compile_is_refused_naming_its_source()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write("towers/Bad.graph.json", "{ \"graph\": \"Bad\", \"nodes\": [ { \"name\": \"Bad\", \"class\": \"NoSuchNode\" } ] }");

        // Here the build itself throws, since an unknown node class can't be compiled; Verify is
        // never reached.
        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(content.Root, Path.Combine(content.Root, "out")));

        Assert.Equal("towers/Bad.graph.json", error.File);
        Assert.Contains("NoSuchNode", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Graphs_written_with_shared_parts_pass_their_check_with_their_behaviours_bound_and_build_their_chains()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        // The fixtures are found from the parent of the shipped content folder, so this relies on
        // the source tree and not on the test's output folder.
        var fixtures = Path.Combine(Path.GetDirectoryName(ContentFolder.Shipped)!, "tests", "Skyhollow.Content.Tests", "Towers");
        foreach (var file in Directory.GetFiles(fixtures).Concat(Directory.GetFiles(Path.Combine(ContentFolder.Shipped, "towers"), "*.json")))
        {
            // Graphs and parts go into one folder because graphs use the parts beside them. A file
            // name present in both sources would make the copy throw.
            File.Copy(file, Path.Combine(content.Root, "towers", Path.GetFileName(file)));
        }

        // The items' menu displays are sprites of the art.
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        File.Copy(Path.Combine(ContentFolder.Shipped, "art", "art.json"), Path.Combine(content.Root, "art", "art.json"));
        var outDir = Path.Combine(content.Root, "out");
        ContentBuilder.Build(content.Root, outDir);
        Assert.True(TowerGraphContent.Verify(outDir) >= 2);

        var asset = Sim.TowerGraph.Data.GraphAssetFile.Read("DartScout", File.ReadAllText(Path.Combine(TowerGraphContent.BundleFolder(outDir), "DartScout" + TowerGraphContent.AssetSuffix)));
        // The graph's references are resolved against the objects of its own asset file, and this
        // has to come before the graph is stored and executed.
        asset.Graph.ResolveSubAssetReferences(new Sim.TowerGraph.Data.AssetList(asset.AllObjects()));
        Assert.True(Sim.Models.Store.TowerDataStore.AddTowerGraph("DartScout", asset.Graph));
        try
        {
            // Applies two upgrades by name. The sequences below are compared in order, so
            // DartAttack must come before LanceAttack, and First before Strong.
            var result = Sim.TowerGraph.Build.GraphUtility.ExecuteGraph(asset.Graph, "DartScout", 0, 0, new[] { "SharpDarts", "Lance" }, null);
            Assert.Empty(result.Issues);
            var tower = (Sim.Models.Core.TowerModel)result.Model!;
            Assert.Equal(new[] { "DartAttack", "LanceAttack" }, tower.GetDescendants<Sim.Models.Core.AttackModel>().Select(attack => attack.name));
            Assert.Equal(new[] { "First", "Strong" }, tower.TargetTypes.Select(mode => mode.id));
        }
        finally
        {
            // The store is shared by the whole process, so it's emptied even when an assertion
            // fails; a graph left in it would be visible to later tests.
            Sim.Models.Store.TowerDataStore.ClearGraphs();
        }
    }
}

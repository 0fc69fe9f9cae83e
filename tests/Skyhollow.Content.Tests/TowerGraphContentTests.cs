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
        content.Write("towers/Broken.parts.json", "{ \"parts\": { \"landTower\": { } } }");
        var outDir = Path.Combine(content.Root, "out");

        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(content.Root, outDir));
        Assert.Contains("towers/common.parts.json", error.Message, StringComparison.Ordinal);

        File.Delete(Path.Combine(content.Root, "towers/Broken.parts.json"));
        ContentBuilder.Build(content.Root, outDir);
        Assert.Equal(1, TowerGraphContent.Verify(outDir));
    }

    [Fact]
    public void An_authored_graph_that_does_not_compile_is_refused_naming_its_source()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        content.Write("towers/Bad.graph.json", "{ \"graph\": \"Bad\", \"nodes\": [ { \"name\": \"Bad\", \"class\": \"NoSuchNode\" } ] }");

        var error = Assert.Throws<ContentException>(() => ContentBuilder.Build(content.Root, Path.Combine(content.Root, "out")));

        Assert.Equal("towers/Bad.graph.json", error.File);
        Assert.Contains("NoSuchNode", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Graphs_written_with_shared_parts_pass_their_check_with_their_behaviours_bound_and_build_their_chains()
    {
        using var content = new ContentFolder();
        Directory.CreateDirectory(Path.Combine(content.Root, "towers"));
        var fixtures = Path.Combine(Path.GetDirectoryName(ContentFolder.Shipped)!, "tests", "Skyhollow.Content.Tests", "Towers");
        foreach (var file in Directory.GetFiles(fixtures).Concat(Directory.GetFiles(Path.Combine(ContentFolder.Shipped, "towers"), "*.json")))
        {
            File.Copy(file, Path.Combine(content.Root, "towers", Path.GetFileName(file)));
        }

        // The items' menu displays are sprites of the art.
        Directory.CreateDirectory(Path.Combine(content.Root, "art"));
        File.Copy(Path.Combine(ContentFolder.Shipped, "art", "art.json"), Path.Combine(content.Root, "art", "art.json"));
        var outDir = Path.Combine(content.Root, "out");
        ContentBuilder.Build(content.Root, outDir);
        Assert.True(TowerGraphContent.Verify(outDir) >= 2);

        var asset = Sim.TowerGraph.Data.GraphAssetFile.Read("DartScout", File.ReadAllText(Path.Combine(TowerGraphContent.BundleFolder(outDir), "DartScout" + TowerGraphContent.AssetSuffix)));
        asset.Graph.ResolveSubAssetReferences(new Sim.TowerGraph.Data.AssetList(asset.AllObjects()));
        Assert.True(Sim.Models.Store.TowerDataStore.AddTowerGraph("DartScout", asset.Graph));
        try
        {
            var result = Sim.TowerGraph.Build.GraphUtility.ExecuteGraph(asset.Graph, "DartScout", 0, 0, new[] { "SharpDarts", "Lance" }, null);
            Assert.Empty(result.Issues);
            var tower = (Sim.Models.Core.TowerModel)result.Model!;
            Assert.Equal(new[] { "DartAttack", "LanceAttack" }, tower.GetDescendants<Sim.Models.Core.AttackModel>().Select(attack => attack.name));
            Assert.Equal(new[] { "First", "Strong" }, tower.TargetTypes.Select(mode => mode.id));
        }
        finally
        {
            Sim.Models.Store.TowerDataStore.ClearGraphs();
        }
    }
}

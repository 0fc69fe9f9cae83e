using System;
using System.IO;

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

        Assert.Contains("NowhereTower" + TowerGraphContent.AssetSuffix, error.File, StringComparison.Ordinal);
        Assert.Contains("Tower can't be placed anywhere", error.Message, StringComparison.Ordinal);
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
}

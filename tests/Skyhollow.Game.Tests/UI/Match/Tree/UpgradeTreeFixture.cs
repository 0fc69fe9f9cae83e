using System.IO;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Build;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Match.Tree;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

/// <summary>
/// A small tree of the shipped hero: two paths of two cells, each path's first cell joined to the portrait, and a
/// hero whose second cell of the lower path asks for hero level 5.
/// </summary>
internal static class UpgradeTreeFixture
{
    public static TowerUpgradeLayout Layout()
    {
        var layout = new TowerUpgradeLayout { name = "OskelUpgradeLayout", avatarPosition = new Vector2(-360f, 0f), shopIcon = "Tower/Oskel" };
        layout.normalConnectionMaterial = new TowerUpgradeLayout.ConnectionMaterial { colour = new Color(1f, 0.8f, 0.4f, 1f) };
        layout.lockedConnectionMaterial = new TowerUpgradeLayout.ConnectionMaterial { colour = new Color(0.2f, 0.2f, 0.2f, 1f) };
        Cell(layout, "KeenArrows", -200f, 80f, "HeavyDraw");
        Cell(layout, "HeavyDraw", 0f, 80f, null);
        Cell(layout, "LongSight", -200f, -80f, "QuickNock");
        Cell(layout, "QuickNock", 0f, -80f, null);
        Line(layout, string.Empty, "KeenArrows", -360f, 0f, -200f, 80f);
        Line(layout, "KeenArrows", "HeavyDraw", -200f, 80f, 0f, 80f);
        Line(layout, string.Empty, "LongSight", -360f, 0f, -200f, -80f);
        Line(layout, "LongSight", "QuickNock", -200f, -80f, 0f, -80f);
        return layout;
    }

    /// <summary>The hero's graph with QuickNock held back until hero level 5.</summary>
    /// <param name="hiddenWhileLocked">The requirement asks for its upgrade not to be shown while it holds it back.</param>
    public static Graph GatedGraph(bool hiddenWhileLocked = false)
    {
        string source = File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json"))
            .Replace(
                "\n  \"behaviours\": [",
                "\n  \"behaviours\": [ { \"name\": \"NeedsLevel5\", \"class\": \"TowerUpgradeRequirements.TowerLevel\", \"fields\": { \"level\": 5" + (hiddenWhileLocked ? ", \"showIfConditionNotMet\": false" : string.Empty) + " } },",
                System.StringComparison.Ordinal)
            .Replace(
                "\"QuickNock\", \"class\": \"TowerUpgrade\", \"after\": [ \"LongSight\" ], \"fields\": { \"cost\": 220 }",
                "\"QuickNock\", \"class\": \"TowerUpgrade\", \"after\": [ \"LongSight\" ], \"fields\": { \"cost\": 220, \"behaviours\": { \"upgradeRequirementBehaviours\": { \"behaviours\": [ \"NeedsLevel5\" ] } } }",
                System.StringComparison.Ordinal);
        Assert.Contains("NeedsLevel5\" ] }", source, System.StringComparison.Ordinal);
        return TowerGraphSource.Compile("towers/Oskel.graph.json", source).Build();
    }

    /// <summary>Registers the graph as the boot does, for as long as the result is held; its own references resolve through the register.</summary>
    public static System.IDisposable Registered(Graph graph)
    {
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        return new Registration(graph);
    }

    public static TowerModel Model(Graph graph, int level)
    {
        var result = GraphUtility.ExecuteGraph(graph, "Oskel", level, 0, null, null);
        Assert.False(result.IsAnyIssueFound, string.Join("; ", System.Linq.Enumerable.Select(result.Issues, i => i.reason)));
        return (TowerModel)result.Model!;
    }

    /// <summary>The line that reaches a cell, drawn through the display.</summary>
    public static UpgradeConnectionLine LineTo(TowerUpgradeMenuFullDisplay display, string cellId)
    {
        foreach (UpgradeConnection connection in display.upgradeConnectionObjects)
        {
            if (connection.to.Layout?.id == cellId) return connection.connection;
        }

        throw new Xunit.Sdk.XunitException("no line reaches " + cellId);
    }

    public static Skyhollow.UI.Match.Menus.TowerUpgradeMenuTowerUpgrade Button(TowerUpgradeMenuFullDisplay display, string cellId) =>
        System.Array.Find(display.upgradeObjects, b => b.Layout?.id == cellId) ?? throw new Xunit.Sdk.XunitException("no cell " + cellId);

    private sealed class Registration(Graph graph) : System.IDisposable
    {
        public void Dispose() => TowerDataStore.RemoveTowerGraph(graph.Name, graph);
    }

    private static void Cell(TowerUpgradeLayout layout, string id, float x, float y, string? next) =>
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = id, position = new Vector2(x, y), directChildUpgradeId = next, icon = "Tower/Oskel" });

    private static void Line(TowerUpgradeLayout layout, string from, string to, float x0, float y0, float x1, float y1)
    {
        var line = new TowerUpgradeLayout.ConnectionLayout { fromId = from, toId = to };
        line.points.Add(new Vector2(x0, y0));
        line.points.Add(new Vector2(x1, y1));
        layout.connections.Add(line);
    }
}

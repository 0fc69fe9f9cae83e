/*
 * Checks which style name UpgradeButtonStyle.For picks for an upgrade. Each case builds a two-node
 * tower graph, adds an OtherTower requirement when hero ids are given, and asks For with a lookup
 * that knows only Oskel.
 */
using System.Linq;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Match.Menus;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Menus;

public class UpgradeButtonStyleTests
{
    private static readonly TowerUpgradeLayout Own = new() { name = "AllyUpgradeLayout", upgradeButtonStyle = "AllyUpgrade" };
    private static readonly TowerUpgradeLayout Oskel = new() { name = "OskelUpgradeLayout", upgradeButtonStyle = "OskelUpgrade" };

    // An upgrade that needs another hero wears the first named hero's style that has a layout; otherwise the tower's own.
    [Theory]
    [InlineData(null, "AllyUpgrade")]
    [InlineData("", "AllyUpgrade")]
    [InlineData("Oskel", "OskelUpgrade")]
    [InlineData("Nobody", "AllyUpgrade")]
    [InlineData("Nobody,Oskel", "OskelUpgrade")]
    public void An_upgrade_wears_its_towers_style_or_that_of_the_hero_it_needs(string? needs, string expected)
    {
        var builder = new TowerGraphBuilder("Ally");
        var upgrade = new TowerUpgrade();
        // Null adds no requirement at all, while an empty string adds one with an empty tower
        // list, because RemoveEmptyEntries drops the blank.
        if (needs is not null)
        {
            var other = new OtherTower();
            foreach (string id in needs.Split(',', System.StringSplitOptions.RemoveEmptyEntries)) other.towers.Add(new TowerNodeReference { Id = id });
            builder.Behaviour("Needs", other);
            upgrade.behaviours.upgradeRequirementBehaviours.behaviours.Add(new BehaviourReference("Needs"));
        }

        builder.Node("Ally", new TowerRootNode());
        builder.Node("Volley", upgrade, "Ally");
        var graph = builder.Build();
        // The requirement was attached only by the name Needs, so the upgrade is read back from
        // the built graph.
        var built = (TowerUpgrade)graph.Nodes.First(n => n.m_name == "Volley").Node!;

        // For "Nobody,Oskel" the lookup gives null for the first id and a layout for the second,
        // hence OskelUpgrade.
        Assert.Equal(expected, UpgradeButtonStyle.For(Own, built, id => id == "Oskel" ? Oskel : null));
    }
}

/*
 * Checks the icons that show which placed towers and the carried one depend on each other.
 * AllyMatch registers a tower graph for the made-up kind "Ally", whose two upgrades require an
 * Oskel, and gives the screen a layout with their icons. The tests place towers, prime another to
 * carry it, step a frame and read the display groups; one test drives a single tracker directly
 * instead. The graph goes into a static store, so Dispose takes it out again after each test.
 */
using System.Linq;
using Skyhollow.Bridge;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.TowerUpgradeRequirements;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.UI.Match;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match.Abilities;

/// <summary>
/// The synergy icons while a tower is carried. "Ally" has two upgrades that need an Oskel: "Volley" nearby,
/// "Chorus" anywhere; Oskel's own upgrades need nothing.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class SynergyDisplayTests : System.IDisposable
{
    /// <summary>
    /// Kept because removing the graph from the store takes the graph itself as well as its name.
    /// It stays null if a test ends before AllyMatch has built it.
    /// </summary>
    private Sim.TowerGraph.Data.Graph? allyGraph;

    private static readonly Sim.Objects.Maths.Vector3 First = new(-140f, 40f, 0f);
    private static readonly Sim.Objects.Maths.Vector3 Second = new(140f, 40f, 0f);

    [Fact]
    public void Carrying_a_tower_marks_the_towers_that_depend_on_its_kind_in_one_container_per_kind_and_dropping_it_clears_them()
    {
        using var match = AllyMatch();
        Place(match, Ally(), First);
        Place(match, Ally(), Second);

        match.Bridge.PrimeTower(Bridge.BridgeMatch.Hero());
        match.Ui.Frames(1);
        // Groups are per kind and not per tower: two placed Allies share one container.
        InGame.SynergyDisplay display = Assert.Single(match.Screen.currentSynergyDisplayGroups).Value;
        Assert.Equal("AllySynergyContainer", display.synergyContainer.Name);
        // Two towers with two requiring upgrades each give four icons, in tower order. The
        // layout's "Unused" entry adds none.
        Assert.Equal(new[] { "VolleySynergyIcon", "ChorusSynergyIcon", "VolleySynergyIcon", "ChorusSynergyIcon" }, Children(display.synergyContainer));
        // The container belongs over the first tower. Its simulation position is flipped into
        // world space, raised by SynergyLift and projected onto the canvas; only x and y are
        // compared.
        System.Numerics.Vector2 over = match.Screen.GetCanvasWorldPosFromSimulationWorldPos(First.Flip(true) + new System.Numerics.Vector3(0f, InGame.SynergyLift, 0f));
        Assert.Equal(over, new System.Numerics.Vector2(display.synergyContainer.Transform.Position.X, display.synergyContainer.Transform.Position.Y));
        // Here the placed towers have the requirement, so the distance is not measured by the
        // carried tower's range. The opposite case, with an Ally carried, expects true.
        Assert.All(display.synergyIcons, t => Assert.False(t.usePlacementTowerRange));

        match.Bridge.PrimeTower(null);
        match.Ui.Frames(1);
        Assert.Empty(match.Screen.currentSynergyDisplayGroups);
        Assert.False(match.Steps.Exists("AllySynergyContainer"));
    }

    [Fact]
    public void Carrying_a_tower_whose_upgrades_need_another_kind_marks_the_placed_towers_of_that_kind_measured_by_the_carried_range()
    {
        using var match = AllyMatch();
        Place(match, Bridge.BridgeMatch.Hero(), First);

        match.Bridge.PrimeTower(Ally());
        match.Ui.Frames(1);
        // The group's key is the kind of the placed tower, not of the carried one.
        InGame.SynergyDisplay display = match.Screen.currentSynergyDisplayGroups["Oskel"];
        Assert.Equal(new[] { "VolleySynergyIcon", "ChorusSynergyIcon" }, Children(display.synergyContainer));
        Assert.All(display.synergyIcons, t => Assert.True(t.usePlacementTowerRange));
    }

    /// <summary>
    /// The range is 30 and its edge still counts as near: 30 passes, 30.01 is grey. An Anywhere
    /// requirement ignores distance, even at 500.
    /// </summary>
    [Theory]
    [InlineData(30f, OtherTower.PlacementType.Nearby, false)]
    [InlineData(30.01f, OtherTower.PlacementType.Nearby, true)]
    [InlineData(500f, OtherTower.PlacementType.Anywhere, false)]
    public void A_nearby_requirement_greys_its_icon_only_beyond_the_range(float distance, OtherTower.PlacementType placement, bool outOfRange)
    {
        using var match = AllyMatch();
        Tower placed = Place(match, Bridge.BridgeMatch.Hero(), First);
        // The prefab is a function that builds an icon under the given parent, so the tracker can
        // be tested without carrying a tower.
        GameObject icon = match.Screen.synergyIconPrefab!(match.Screen.healthAndSynergyRoot!.GameObject);
        Image image = icon.GetComponent<Image>()!;
        SynergyTracker tracker = icon.GetComponent<SynergyTracker>()!;
        // Read before the tracker touches the image, as the in-range rows expect this colour to be
        // kept.
        Engine.Rendering.Color original = image.Color;
        tracker.SetupRequirements(match.Bridge.GetTower(placed.Id)!, new OtherTower { placement = placement }, true);

        // The point is moved along x alone, so its distance from the tower equals the row's value.
        tracker.UpdateDisplay(new Sim.Objects.Maths.Vector2(First.x + distance, First.y), 30f);
        Assert.Equal(outOfRange, tracker.IsOutOfRange);
        Assert.Equal(outOfRange ? tracker.towerOutOfRangeMaterial.Tint : original, image.Color);
    }

    public void Dispose()
    {
        if (allyGraph is not null) TowerDataStore.RemoveTowerGraph("Ally", allyGraph);
    }

    /// <summary>
    /// Behaviours are registered under names that the upgrade nodes then refer to, and the root
    /// node is added before the upgrades that name it as parent. The graph is stored in the field
    /// before it is registered, so Dispose can remove it whatever happens later in the test.
    /// </summary>
    private ShopMatchHost AllyMatch()
    {
        var match = new ShopMatchHost("Oskel");
        var builder = new TowerGraphBuilder("Ally");
        builder.Behaviour("NeedsOskelNear", new OtherTower { placement = OtherTower.PlacementType.Nearby, towers = { new TowerNodeReference { Id = "Oskel" } } });
        builder.Behaviour("NeedsOskel", new OtherTower { placement = OtherTower.PlacementType.Anywhere, towers = { new TowerNodeReference { Id = "Oskel" } } });
        builder.Node("Ally", new TowerRootNode());
        Upgrade(builder, "Volley", "NeedsOskelNear");
        Upgrade(builder, "Chorus", "NeedsOskel");
        allyGraph = builder.Build();
        TowerDataStore.AddTowerGraph("Ally", allyGraph);
        var layout = new TowerUpgradeLayout { name = "AllyUpgradeLayout" };
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "Volley", icon = "Star" });
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "Chorus", icon = "Star" });
        layout.upgrades.Add(new TowerUpgradeLayout.UpgradeLayout { id = "Unused", icon = null });
        match.Screen.FindSynergyLayout = id => id == "Ally" ? layout : null;
        return match;
    }

    /// <summary>
    /// Adds an upgrade under the Ally root that refers to its requirement by the behaviour's name;
    /// the string has to match one given to builder.Behaviour.
    /// </summary>
    private static void Upgrade(TowerGraphBuilder builder, string name, string requirement)
    {
        var upgrade = new TowerUpgrade();
        upgrade.behaviours.upgradeRequirementBehaviours.behaviours.Add(new BehaviourReference(requirement));
        builder.Node(name, upgrade, "Ally");
    }

    /// <summary>
    /// An Oskel model under another name: its kind is Ally, while everything else, range included,
    /// is the hero's.
    /// </summary>
    private static TowerModel Ally()
    {
        TowerModel model = Bridge.BridgeMatch.Hero();
        model.name = "Ally";
        return model;
    }

    private static Tower Place(ShopMatchHost match, TowerModel model, Sim.Objects.Maths.Vector3 at)
    {
        Tower tower = match.Bridge.GameSimulation.towerManager.CreateTower(model, at, zeroCost: true, null)!;
        match.Simulate(1);
        return tower;
    }

    /// <summary>
    /// Names in sibling order, so a comparison also checks the order of the icons.
    /// </summary>
    private static string[] Children(GameObject container) =>
        Enumerable.Range(0, container.Transform.ChildCount).Select(i => container.Transform.GetChild(i).GameObject.Name).ToArray();
}

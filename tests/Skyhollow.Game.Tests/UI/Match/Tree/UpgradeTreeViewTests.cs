/*
 * Opens the tower upgrade tree as it appears outside a match and checks prices, locks, line
 * colours and closing. Each test registers a graph, gets a tree from Build, calls ShowMenu with a
 * tower model and lets a frame pass before reading cells and lines. The models, graphs and lookups
 * by upgrade name come from the statically imported UpgradeTreeFixture. The tree finds its layout
 * and graph through the FindLayout and FindGraph delegates, so a test can replace them between two
 * ShowMenu calls on the same tree.
 */
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Match.Tree;
using Xunit;
using static Skyhollow.Game.Tests.UI.Match.Tree.UpgradeTreeFixture;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

/// <summary>
/// Classes naming the same xUnit collection do not run at the same time as one another.
/// </summary>
[Collection(UiTestHost.Collection)]
public class UpgradeTreeViewTests
{
    [Fact]
    public void Outside_a_match_the_tree_shows_base_prices_locks_every_cell_and_marks_what_the_hero_level_holds_back()
    {
        using var ui = new UiTestHost();
        Graph graph = GatedGraph();
        // Using locals are disposed in reverse order, so the registration ends before the UI host
        // does.
        using var registered = Registered(graph);
        TowerUpgradeMenuFullDisplay tree = Build(ui, graph);
        bool closed = false;
        tree.Closed += () => closed = true;

        tree.ShowMenu(Model(graph, level: 1), null);
        ui.Frames(1);

        Assert.True(tree.IsOpen);
        Assert.Equal(1, tree.towerLevel);
        Assert.Same(tree.layoutRoot!.Transform.Parent, tree.layoutBg!.Transform.Parent);
        // With a shared parent, index 0 puts the background ahead of the layout root in sibling
        // order.
        Assert.Equal(0, tree.layoutBg.Transform.GetSiblingIndex());
        Assert.Equal(120f, Button(tree, "KeenArrows").Cost);
        Assert.Equal(220f, Button(tree, "QuickNock").Cost);
        // Assert.All passes on an empty list, but the two price lookups above have already shown
        // that there are cells.
        Assert.All(tree.upgradeObjects, b =>
        {
            Assert.Equal(UpgradeAvailability.Locked, b.Availability.availability);
            Assert.False(b.IsInteractable);
            Assert.False(b.lockedRoot!.ActiveSelf, "only a placed tower's cells show the padlock");
        });

        // The gated cell says why and its line is drawn locked; the ungated path reads as open.
        Assert.True(Button(tree, "QuickNock").lockedReason!.GameObject.ActiveSelf);
        Assert.False(Button(tree, "HeavyDraw").lockedReason!.GameObject.ActiveSelf);
        // The ungated KeenArrows line is the reference, so the test compares colours with one
        // another and pins no particular value.
        Engine.Rendering.Color open = LineTo(tree, "KeenArrows").Colour;
        Assert.Equal(open, LineTo(tree, "HeavyDraw").Colour);
        Assert.NotEqual(open, LineTo(tree, "QuickNock").Colour);

        tree.OnCloseButton();
        // Closing takes several frames: the tree still counts as open right after the button, and
        // the Closed event is checked only after the wait.
        Assert.True(tree.IsOpen, "the cells and lines leave before the tree switches off");
        ui.Steps.WaitUntil(() => !tree.IsOpen, "the tree to close");
        Assert.True(closed);
    }

    [Fact]
    public void A_hero_at_the_gating_level_sees_the_line_open_a_minion_shows_no_level_and_a_tower_without_a_layout_opens_empty()
    {
        using var ui = new UiTestHost();
        Graph graph = GatedGraph();
        using var registered = Registered(graph);
        TowerUpgradeMenuFullDisplay tree = Build(ui, graph);

        tree.ShowMenu(Model(graph, level: 5), null);
        ui.Frames(1);
        // Level 5 meets the gate that level 1 did not, so the gated line now has the ungated
        // line's colour.
        Assert.Equal(LineTo(tree, "KeenArrows").Colour, LineTo(tree, "QuickNock").Colour);

        // A minion under the hero: no level on its portrait, and the hero's button style on the frame.
        Sim.Models.Core.TowerModel minion = Model(graph, level: 5);
        minion.baseType = Sim.Models.Core.TowerBaseType.Minion;
        minion.towerParentId = "Hero";
        var heroLayout = new Sim.Models.Store.TowerUpgradeLayout { shopButtonStyle = "HeroStyle" };
        var own = Layout();
        // Two ids must resolve for the minion: its own layout under "Oskel" and its parent's under
        // "Hero". The expected button style is set here on the parent's layout alone.
        tree.FindLayout = id => id == "Hero" ? heroLayout : id == "Oskel" ? own : null;
        tree.ShowMenu(minion, null);
        ui.Frames(1);
        Assert.Null(tree.towerLevel);
        Assert.False(tree.portrait!.levelInfo!.ActiveSelf);
        Assert.Equal("HeroStyle", tree.portrait.ButtonStyle);

        // The tree is still open with cells from the earlier shows, so the empty list also proves
        // that a new ShowMenu clears them.
        tree.FindLayout = static _ => null;
        tree.ShowMenu(Model(graph, level: 5), null);
        ui.Frames(1);
        Assert.True(tree.IsOpen);
        Assert.Empty(tree.upgradeObjects);
        Assert.Equal(0, tree.layoutRoot!.Transform.ChildCount);
    }

    [Fact]
    public void An_upgrade_hidden_while_locked_is_left_out_with_its_line_and_comes_back_once_it_may_show()
    {
        using var ui = new UiTestHost();
        Graph graph = GatedGraph(hiddenWhileLocked: true);
        using var registered = Registered(graph);
        TowerUpgradeMenuFullDisplay tree = Build(ui, graph);

        tree.ShowMenu(Model(graph, level: 1), null);
        ui.Frames(1);
        // The button is still found by name: hiding switches its object off and gives its line
        // zero alpha.
        Assert.False(Button(tree, "QuickNock").GameObject.ActiveSelf);
        Assert.Equal(0, LineTo(tree, "QuickNock").Colour.A);

        // The same buttons judged again once nothing holds the upgrade back: it shows again.
        Button(tree, "QuickNock").UpgradeNode = Button(tree, "HeavyDraw").UpgradeNode;
        // Judges the existing buttons again without another ShowMenu. QuickNock now carries
        // HeavyDraw's ungated node, so it must reappear.
        tree.UpdateUpgradeAvailability();
        Assert.True(Button(tree, "QuickNock").GameObject.ActiveSelf);
        Assert.NotEqual(0, LineTo(tree, "QuickNock").Colour.A);
    }

    /// <summary>
    /// Puts the tree on its own canvas and wires both lookups to answer for "Oskel" alone; another
    /// id gets null. A frame passes before the tree is returned, ahead of the first ShowMenu.
    /// </summary>
    private static TowerUpgradeMenuFullDisplay Build(UiTestHost ui, Graph graph)
    {
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("TreeView"), "TreeView", 5);
        TowerUpgradeMenuFullDisplay tree = TowerUpgradeMenuFullDisplayLayout.Build(canvas.GameObject, null, null);
        var layout = Layout();
        layout.screenBackground = Skyhollow.UI.Match.Menus.TowerUpgradeBackgroundLayout.Template;
        tree.FindLayout = id => id == "Oskel" ? layout : null;
        tree.FindGraph = id => id == "Oskel" ? graph : null;
        ui.Frames(1);
        return tree;
    }
}

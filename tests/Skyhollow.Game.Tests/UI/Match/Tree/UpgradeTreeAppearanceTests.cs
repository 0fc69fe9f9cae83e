/*
 * Follows the upgrade tree's opening and closing animation through the scale of two cells and the
 * opacity of the lines that reach them. The tree is built alone on a canvas, without a match, so
 * the test supplies the layout and graph lookups itself and registers the graph for its whole run.
 * Frames are advanced until a stage is reached, not for a fixed time.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match.Tree;
using Xunit;
using static Skyhollow.Game.Tests.UI.Match.Tree.UpgradeTreeFixture;

namespace Skyhollow.Game.Tests.UI.Match.Tree;

[Collection(UiTestHost.Collection)]
public class UpgradeTreeAppearanceTests
{
    [Fact]
    public void The_cells_and_lines_come_in_outwards_from_the_portrait_and_leave_before_the_tree_switches_off()
    {
        using var ui = new UiTestHost();
        Graph graph = GatedGraph();
        using var registered = Registered(graph);
        Canvas canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("TreeAppearance"), "TreeAppearance", 5);
        TowerUpgradeMenuFullDisplay tree = TowerUpgradeMenuFullDisplayLayout.Build(canvas.GameObject, null, null);
        var layout = Layout();
        tree.FindLayout = id => id == "Oskel" ? layout : null;
        tree.FindGraph = id => id == "Oskel" ? graph : null;
        ui.Frames(1);

        tree.ShowMenu(Model(graph, level: 5), null);
        ui.Frames(1);
        // The portrait is at (-360, 0), so KeenArrows at (-200, 80) is about 179 away and
        // HeavyDraw at (0, 80) about 369.
        Transform near = Button(tree, "KeenArrows").Transform, far = Button(tree, "HeavyDraw").Transform;
        Assert.True(near.LocalScale.X < 1f, "a cell starts small");
        Assert.True(LineAlpha(tree, "KeenArrows") < 1f, "a line starts faded");

        // The cell beside the portrait has arrived while the one beyond it is still growing.
        ui.Steps.WaitUntil(() => near.LocalScale.X >= 1f && LineAlpha(tree, "KeenArrows") >= 1f, "the nearest cell and its line");
        Assert.True(far.LocalScale.X < 1f, "the farther cell comes after");
        ui.Steps.WaitUntil(() => far.LocalScale.X >= 1f && LineAlpha(tree, "HeavyDraw") >= 1f, "the whole tree");

        // Closing only starts the way out: IsOpen stays true until the cells have gone.
        tree.OnCloseButton();
        ui.Frames(1);
        Assert.True(tree.IsOpen, "the tree stays while its cells leave");
        Assert.True(near.LocalScale.X < 1f, "the cells shrink away");
        ui.Steps.WaitUntil(() => !tree.IsOpen, "the tree to switch off");
    }

    /// <summary>
    /// The fade is read from the line's CanvasGroup, apart from the line's own colour.
    /// </summary>
    private static float LineAlpha(TowerUpgradeMenuFullDisplay tree, string cellId) =>
        LineTo(tree, cellId).GetComponent<CanvasGroup>()!.Alpha;
}

/*
 * Checks the helpers that search and clear a tree of engine objects, using small trees built in a
 * headless host. The first test registers a scene whose objects share names at different depths
 * and tells them apart by tag. The second puts one canvas inside another and asks from several
 * rectangles which one is the root.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Shell.EngineSide;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class EngineHelpersTests
{
    [Fact]
    public void A_direct_child_is_found_before_any_deeper_object_and_the_first_subtree_before_the_second()
    {
        using var fixture = new GameHostFixture();
        fixture.Host.Scenes.Register("Tree", scene =>
        {
            GameObject root = scene.CreateObject("Root");
            GameObject first = root.CreateChild("First");
            // This deeper X is created before the direct one, so a search that went down each
            // branch first would return the wrong tag. The Y under Second is likewise created
            // before the Y under First, so creation order cannot decide that case.
            first.CreateChild("X").Tag = "deep in first";
            GameObject second = root.CreateChild("Second");
            second.CreateChild("Y").Tag = "deep in second";
            first.CreateChild("Y").Tag = "deep in first";
            root.CreateChild("X").Tag = "direct";
        });
        fixture.Host.Scenes.LoadAdditive("Tree");
        fixture.Frames(1);
        var roots = new System.Collections.Generic.List<GameObject>();
        fixture.Host.Scenes.GetSceneByName("Tree")!.GetRootObjects(roots);
        Transform tree = roots[0].Transform;

        Assert.Equal("direct", EngineHelpers.FindChildBF(tree, "X")!.GameObject.Tag);
        Assert.Equal("deep in first", EngineHelpers.FindChildBF(tree, "Y")!.GameObject.Tag);
        Assert.Null(EngineHelpers.FindChildBF(tree, "Z"));

        EngineHelpers.DestroyAllChildren(tree);
        Assert.Equal(0, tree.ChildCount);
    }

    [Fact]
    public void A_rectangle_finds_the_root_of_the_canvases_above_it_and_none_outside_any()
    {
        using var fixture = new GameHostFixture();
        GameObject screen = fixture.Host.Scenes.PersistentScene.CreateObject("Screen");
        Skyhollow.Engine.UI.Canvas root = screen.AddComponent<Skyhollow.Engine.UI.Canvas>();
        GameObject panel = screen.CreateChild("Panel");
        // Even a nested canvas with its own sorting does not count as the root; the search must go
        // on up to Screen.
        panel.AddComponent<Skyhollow.Engine.UI.Canvas>().OverrideSorting = true;
        Skyhollow.Engine.UI.RectTransform button = panel.CreateChild("Button").AddComponent<Skyhollow.Engine.UI.RectTransform>();
        Skyhollow.Engine.UI.RectTransform loose = fixture.Host.Scenes.PersistentScene.CreateObject("Loose").AddComponent<Skyhollow.Engine.UI.RectTransform>();

        Assert.Same(root, EngineHelpers.GetRootCanvas(button));
        // A rectangle on the canvas's own object must find that canvas too.
        Assert.Same(root, EngineHelpers.GetRootCanvas(screen.AddComponent<Skyhollow.Engine.UI.RectTransform>()));
        Assert.Null(EngineHelpers.GetRootCanvas(loose));
    }
}

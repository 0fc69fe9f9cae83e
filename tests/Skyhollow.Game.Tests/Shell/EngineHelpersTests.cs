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
}

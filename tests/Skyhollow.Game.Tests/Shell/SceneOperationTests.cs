/*
 * Follows two additive scene loads through the bundle manager frame by frame, one of a registered
 * scene and one from a bundle that does not exist.
 */
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class SceneOperationTests
{
    [Fact]
    public void A_scene_is_asked_for_on_the_pass_of_its_frame_and_done_on_the_next_while_a_scene_of_a_missing_bundle_fails_at_once()
    {
        using var fixture = new GameHostFixture();
        fixture.Host.Scenes.Register("Extra", scene => scene.CreateObject("Thing"));
        fixture.Boot();
        AssetBundleManager bundles = fixture.Game.Bundles;

        AssetBundleLoadOperation scene = bundles.LoadSceneAsync("Extra", LoadSceneMode.Additive);
        AssetBundleLoadOperation bundled = bundles.LoadSceneAsync("scenes/missing", "Extra", LoadSceneMode.Additive);
        // The same frame tells the two apart: the missing bundle's operation is already done
        // though it loaded nothing, so IsDone means finished and not succeeded.
        fixture.Frames(1);
        Assert.False(scene.IsDone());
        Assert.True(bundled.IsDone());
        fixture.Frames(1);
        Assert.True(scene.IsDone());
        Assert.NotNull(fixture.Host.Scenes.GetSceneByName("Extra"));
        Assert.Equal(1f, ((AssetBundleLoadSceneOperationBase)scene).Progress);
    }
}

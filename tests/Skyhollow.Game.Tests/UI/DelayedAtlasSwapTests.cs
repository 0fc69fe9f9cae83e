/*
 * Checks when a scene's sprite atlas request is answered during a screen swap. The scene asks for
 * its atlas while it is being built, and the callback stamps the answer with the state of a flag
 * that the test clears once the scene has loaded. Without delay the stamp is "during"; with delay
 * the loader holds the request and it is "after".
 */
using System.Collections.Generic;
using System.IO;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.UI;

[Collection(UiTestHost.Collection)]
public class DelayedAtlasSwapTests
{
    [Theory]
    [InlineData(true, "after")]
    [InlineData(false, "during")]
    public void A_swap_with_delayed_atlases_answers_the_requests_its_scenes_make_once_they_have_loaded(bool delayed, string answeredWhen)
    {
        using var host = new UiTestHost();
        string resources = Path.Combine(host.Host.Folders.StreamingAssetsPath, "resources");
        Directory.CreateDirectory(resources);
        // The atlas file must exist before the swap starts, because the undelayed case answers
        // while the scene is still loading.
        File.WriteAllText(Path.Combine(resources, "Icons.atlas.json"), "{\"sprites\":[\"star\"]}");
        SpriteAtlasLoader loader = host.Manager.GameObject.AddComponent<SpriteAtlasLoader>();
        var answers = new List<string>();
        bool loading = false;
        host.Host.Scenes.Register("Screen", scene =>
        {
            scene.CreateObject("screen");
            loading = true;
            Assert.True(SpriteAtlasRequests.Request("Icons", atlas => answers.Add((loading ? "during:" : "after:") + atlas.sprites[0])));
        });
        try
        {
            bool done = false;
            host.Manager.PerformLoadPackagePromise(System.Array.Empty<string>(), new[] { "Screen" }, System.Array.Empty<ScreenData>(), new LoadingPackage { useDelayedSpriteAtlasLoad = delayed }, TransitionType.Blank)
                .Done(() => done = true);
            host.FramesUntil(() => host.IsLoaded("Screen"));
            loading = false;
            host.FramesUntil(() => done);
            Assert.Equal(new[] { answeredWhen + ":star" }, answers);
            // The swap must leave the loader neither delaying nor holding a tag, or later requests
            // would wait too.
            Assert.False(loader.DelayLoadRequests);
            Assert.Empty(loader.PendingTags);
        }
        finally
        {
            loader.Destroy();
        }
    }
}

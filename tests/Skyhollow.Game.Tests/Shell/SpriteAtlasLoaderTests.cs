/*
 * Exercises the loader that answers sprite atlas requests by tag, from loaded bundles or from a
 * file in the resources folder. Requests that cannot be answered yet are kept as pending tags, and
 * a pass over TryLoadPendingAsync tries them again. Each test gets its loader from Make, which
 * builds it inside a scene of a running host, and drives passes to their end with Run. Callbacks
 * write into a list, so the assertions cover both which requests were answered and in what order.
 */
using System.Collections.Generic;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Routines;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;

namespace Skyhollow.Game.Tests.Shell;

[Collection(ShellState.Name)]
public class SpriteAtlasLoaderTests
{
    [Fact]
    public void An_atlas_of_a_loaded_bundle_is_answered_at_once_and_a_delayed_request_by_the_next_pass()
    {
        using var fixture = new BundleFixture(new[] { ("ui/atlases", AssetBundleFile.Write(new[] { BundleEntry.FromText("Icons", "{\"sprites\":[\"star\"]}", BundleAssetTypes.SpriteAtlasType) })) });
        using var host = new GameHostFixture();
        AssetBundleManager manager = fixture.LoadAll();
        SpriteAtlasLoader loader = Make(host, manager);
        var answers = new List<string>();

        loader.RequestAtlas("Icons", atlas => answers.Add("now:" + atlas.sprites[0]));
        Assert.Equal(new[] { "now:star" }, answers);

        loader.DelayLoadRequests = true;
        // The atlas is loaded and was answered at once above, so only the flag holds this request
        // back.
        loader.RequestAtlas("Icons", atlas => answers.Add("later:" + atlas.tag));
        Assert.Single(answers);
        loader.DelayLoadRequests = false;
        Run(loader.TryLoadPendingAsync());
        Assert.Equal(new[] { "now:star", "later:Icons" }, answers);
        Assert.Empty(loader.PendingTags);
    }

    [Fact]
    public void Every_request_for_a_pending_tag_is_answered_when_its_atlas_arrives_and_one_found_nowhere_stays_pending()
    {
        using var host = new GameHostFixture();
        var manager = new AssetBundleManager(host.Host.Folders.StreamingAssetsPath);
        SpriteAtlasLoader loader = Make(host, manager);
        var answers = new List<int>();
        using var log = new RecordingLog();

        loader.RequestAtlas("Late", _ => answers.Add(1));
        loader.RequestAtlas("Late", _ => answers.Add(2));
        // An empty tag is reported as an invalid string and does not join the pending ones: its 3
        // is still absent after the pass that answers the others.
        loader.RequestAtlas(string.Empty, _ => answers.Add(3));
        Run(loader.TryLoadPendingAsync());
        Assert.Empty(answers);
        Assert.Contains(log.Errors, line => line.Contains("Failed to load atlas 'Late' for some reason", System.StringComparison.Ordinal));
        Assert.Contains(log.Errors, line => line.Contains("invalid string", System.StringComparison.Ordinal));

        // The atlas appears only after a pass has failed, which shows that a failed tag is kept
        // and retried. Both callbacks then run, in the order they were requested.
        System.IO.Directory.CreateDirectory(System.IO.Path.Combine(host.Host.Folders.StreamingAssetsPath, "resources"));
        System.IO.File.WriteAllText(System.IO.Path.Combine(host.Host.Folders.StreamingAssetsPath, "resources", "Late.atlas.json"), "{\"sprites\":[]}");
        Run(loader.TryLoadPendingAsync());
        Assert.Equal(new[] { 1, 2 }, answers);
    }

    [Fact]
    public void A_second_loader_removes_itself_and_the_first_keeps_answering()
    {
        using var host = new GameHostFixture();
        SpriteAtlasLoader first = Make(host, new AssetBundleManager(host.Host.Folders.StreamingAssetsPath));
        using var log = new RecordingLog();

        host.Host.Scenes.Register("MoreAtlases", scene => scene.CreateObject("Atlases").AddComponent<SpriteAtlasLoader>());
        host.Host.Scenes.LoadAdditive("MoreAtlases");
        host.Frames(1);

        Assert.Contains(log.Errors, line => line.Contains("instance already exists", System.StringComparison.Ordinal));
        Assert.Same(first, SpriteAtlasLoader.Instance);
        var alive = new List<SpriteAtlasLoader>();
        host.Host.FindObjectsOfType(alive);
        Assert.Equal(new[] { first }, alive);
        // The static request must still reach the first loader, so the second one's removal may
        // not disconnect it.
        SpriteAtlasRequests.Request("Nowhere", _ => { });
        Assert.Equal(new[] { "Nowhere" }, first.PendingTags);
    }

    /// <summary>
    /// The component is made by loading a scene, and a frame is run before it is looked up. The
    /// bundle manager is handed over last, so tests send their requests only after this returns.
    /// </summary>
    private static SpriteAtlasLoader Make(GameHostFixture host, AssetBundleManager manager)
    {
        host.Host.Scenes.Register("Atlas", scene => scene.CreateObject("Atlases").AddComponent<SpriteAtlasLoader>());
        host.Host.Scenes.LoadAdditive("Atlas");
        host.Frames(1);
        SpriteAtlasLoader loader = host.Host.FindObjectOfType<SpriteAtlasLoader>()!;
        loader.Bundles = manager;
        return loader;
    }

    // The pass yields finished operations only, so walking it to its end runs it whole.
    private static void Run(System.Collections.IEnumerator routine)
    {
        // The stack stands in for nested coroutines: a yielded enumerator is run to its end before
        // the one that yielded it goes on. If the outer routine yields A, A is pushed, stepped
        // until it is exhausted and popped, and then the outer routine moves again. Any other
        // yielded value is passed over without waiting.
        var stack = new Stack<System.Collections.IEnumerator>();
        stack.Push(routine);
        while (stack.Count > 0)
        {
            if (!stack.Peek().MoveNext()) stack.Pop();
            else if (stack.Peek().Current is System.Collections.IEnumerator nested) stack.Push(nested);
        }
    }
}

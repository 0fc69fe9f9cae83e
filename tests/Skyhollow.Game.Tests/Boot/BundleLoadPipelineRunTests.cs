/*
 * Runs BundleLoadPipeline from permission to a loaded asset, with a real AssetBundleManager and
 * engine host but with replaced web replies, reachability and cache. The constructor wires these
 * together, and each test starts the pipeline's coroutine on a scene object and steps frames until
 * a signal comes. Prompt handlers change the network state, which steers the pipeline into its
 * next branch. Settings builds the matching JSON, and Replies and RecordingCache count what the
 * pipeline asked of them.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.IO;
using System.Net;
using System.Net.Http;
using System.Threading;
using System.Threading.Tasks;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Bundles;
using Skyhollow.Engine.Files;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Bundles;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>
/// A whole run of the remote-bundle pipeline on a headless engine: the first run without network permission
/// waits, the title screen's call lets it go on with its own prompts, a failed download is prompted and tried
/// again (asking first about mobile data when that is the network now), and the cache is cleaned as the settings say.
/// </summary>
public sealed class BundleLoadPipelineRunTests : IDisposable
{
    /// <summary>
    /// Plain http is accepted by the pipeline for a loopback address, and the Replies handler
    /// answers the request, so no server has to listen there.
    /// </summary>
    private const string Url = "http://127.0.0.1:9/maps/extra";
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives every case its own
    /// folder and nothing downloaded earlier can be found.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-pipeline-tests", Guid.NewGuid().ToString("N"));
    private readonly byte[] bundleBytes = AssetBundleFile.Write(new[] { BundleEntry.FromText("Welcome", "hello") });
    private readonly Replies replies = new();
    private readonly EngineHost host;
    private readonly AssetBundleManager manager;
    private readonly SettableReachability network = new();
    private readonly RecordingCache cache = new();
    private readonly BundleLoadPipeline pipeline;

    /// <summary>
    /// The order matters: the host needs the folder and the reply handler, the manager needs the
    /// host's paths and web client, and the pipeline needs the manager. The pipeline's clock is the
    /// host's unscaled time, so it moves only as frames are run.
    /// </summary>
    public BundleLoadPipelineRunTests()
    {
        Directory.CreateDirectory(root);
        replies.Body = bundleBytes;
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root), webHandler: replies);
        manager = new AssetBundleManager(host.Folders.StreamingAssetsPath, host.Web);
        manager.Initialize("tests", host);
        pipeline = new BundleLoadPipeline(manager, network, cache, () => host.Time.UnscaledTime) { AppVersion = "1.4.2" };
    }

    /// <summary>
    /// The path is: offline prompt, local network, request 1 fails, failure prompt, carrier
    /// network, mobile data prompt, request 2 succeeds. That makes three prompts and two requests.
    /// </summary>
    [Fact]
    public void The_first_run_waits_for_permission_then_prompts_retries_after_a_failure_and_cleans_the_cache()
    {
        var prompts = new List<string>();
        replies.FailuresLeft = 1;
        network.Reachability = NetworkReachability.NotReachable;
        SkuModel settings = Settings(string.Empty);

        // This run is left waiting and is not stopped; the second call below works on the same
        // pipeline, and the request count shows that the bundle is not fetched once for each call.
        Start(pipeline.PerformLoadAsync(this, settings, allowNetRequests: false));
        for (int i = 0; i < 10; i++) host.RunFrame(1f / 60f);
        Assert.False(pipeline.HasCompleted);
        Assert.Equal(0, replies.Requests);

        pipeline.onNoInternetError += () => Prompt(prompts, "offline", () => network.Reachability = NetworkReachability.ReachableViaLocalAreaNetwork);
        pipeline.onNeedToDownloadWarning += () => Prompt(prompts, "mobile", null);
        pipeline.onDownloadedFailedError += (_, error) => Prompt(prompts, "failed: " + error, () => network.Reachability = NetworkReachability.ReachableViaCarrierDataNetwork);
        // Starting below the valid range makes the later range check fail if progress is never
        // reported.
        float lastProgress = -1f;
        pipeline.onProgressUpdate += (progress, _, total, fromCache) =>
        {
            lastProgress = progress;
            Assert.Equal(bundleBytes.Length, total);
            Assert.False(fromCache);
        };
        bool titleDone = false;
        Start(Then(pipeline.PerformLoadAsync(this, settings, allowNetRequests: true), () => titleDone = true));
        RunUntil(() => titleDone);

        Assert.True(pipeline.HasCompleted);
        Assert.Equal(2, replies.Requests);
        Assert.Equal(3, prompts.Count);
        Assert.Equal("offline", prompts[0]);
        Assert.StartsWith("failed: ", prompts[1], StringComparison.Ordinal);
        Assert.Equal("mobile", prompts[2]);
        Assert.InRange(lastProgress, 0f, 1f);
        Assert.Equal("hello", manager.LoadAssetBlocking<TextAsset>("maps/extra", "Welcome")?.text);
        // Without dlcSettings in the JSON the cache is cleared once, with 10 seconds as the limit.
        Assert.Equal(new[] { 10 }, cache.Cleared);
    }

    [Fact]
    public void A_run_whose_bundles_are_all_cached_needs_neither_permission_nor_network_nor_prompts()
    {
        // RecordingCache only answers yes and holds no bytes, so this test is about a yes for
        // every bundle skipping the permission wait and the reachability check.
        cache.Cached = true;
        network.Reachability = NetworkReachability.NotReachable;
        SkuModel settings = Settings(string.Empty, "\"hash\":\"0123456789abcdef0123456789abcdef\",");

        bool done = false;
        bool? fromCache = null;
        pipeline.onProgressUpdate += (_, _, _, cached) => fromCache = cached;
        Start(Then(pipeline.PerformLoadAsync(this, settings, allowNetRequests: false), () => done = true));
        RunUntil(() => done);

        Assert.True(pipeline.HasCompleted);
        // A run that reports no progress leaves null, which is accepted; only a report that says
        // the bundle was not from the cache fails.
        Assert.NotEqual(false, fromCache);
        Assert.Equal("hello", manager.LoadAssetBlocking<TextAsset>("maps/extra", "Welcome")?.text);
    }

    /// <summary>
    /// Disabled cleaning must give no call at all, while an expiry of 3600 must give exactly one
    /// call with that number. Each fragment ends in a comma because Settings places it directly
    /// before the dlc key.
    /// </summary>
    [Theory]
    [InlineData("\"dlcSettings\":{\"disableCacheCleaning\":true},", new int[0])]
    [InlineData("\"dlcSettings\":{\"cacheExpirationSecs\":3600},", new[] { 3600 })]
    public void The_cache_is_cleaned_as_the_settings_say(string dlcSettings, int[] cleared)
    {
        Start(pipeline.PerformLoadAsync(this, Settings(dlcSettings), allowNetRequests: true));
        RunUntil(() => pipeline.HasCompleted);
        Assert.True(manager.IsAssetBundleDownloaded("maps/extra"));
        Assert.Equal(cleared, cache.Cleared);
    }

    /// <summary>
    /// The host is disposed before its folder is deleted, so that it is no longer using the files.
    /// An IOException is swallowed because a leftover temporary folder should not fail a test.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        try
        {
            Directory.Delete(root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Size and sha256 are computed from the real bundle bytes, so the download matches its
    /// manifest and progress reports the true total. Both parameters are raw JSON fragments that
    /// must be empty or end in a comma.
    /// </summary>
    private SkuModel Settings(string dlcSettings, string cacheEntry = "") => SkuModel.Parse(
        "{" + dlcSettings + "\"dlc\":{\"files\":[{\"localPath\":\"maps/extra\",\"url\":\"" + Url + "\",\"Size\":" + bundleBytes.Length + "}]," +
        "\"manifest\":{\"bundles\":{\"maps/extra\":{" + cacheEntry + "\"sha256\":\"" + BundleHashes.Sha256(bundleBytes) + "\"}}}}}");

    /// <summary>
    /// An iterator runs nothing until it is stepped, so the name is recorded only when the pipeline
    /// really runs the prompt. The follow-up action comes one frame later, like a player's answer.
    /// </summary>
    private static IEnumerator Prompt(List<string> prompts, string name, Action? then)
    {
        prompts.Add(name);
        yield return null;
        then?.Invoke();
    }

    /// <summary>
    /// Yielding the inner routine makes the engine finish it first, so the action marks the end of
    /// the whole load and not its start.
    /// </summary>
    private static IEnumerator Then(IEnumerator routine, Action after)
    {
        yield return routine;
        after();
    }

    /// <summary>
    /// Every call makes its own runner object, so a second routine does not replace the one still
    /// waiting.
    /// </summary>
    private void Start(IEnumerator routine) =>
        host.Scenes.PersistentScene.CreateObject("runner").AddComponent<AssetBundleManagerUpdater>().StartRoutine(routine);

    // Web replies arrive from another thread: the frames go on until the signal, with a limit that holds on a slow machine.
    private void RunUntil(Func<bool> done)
    {
        // Running out of time ends the loop without an error, so callers must assert the result
        // they waited for.
        DateTime deadline = DateTime.UtcNow.AddSeconds(60);
        while (!done() && DateTime.UtcNow < deadline)
        {
            host.RunFrame(1f / 60f);
            Thread.Yield();
        }
    }

    private sealed class RecordingCache : IBundleCache
    {
        public List<int> Cleared { get; } = new();

        public bool Cached { get; set; }

        /// <summary>
        /// One answer serves every address and hash, so a test can have all bundles cached or none.
        /// </summary>
        public bool IsVersionCached(string url, UInt128 hash) => Cached;

        public void ClearUnused(int seconds) => Cleared.Add(seconds);
    }

    private sealed class Replies : HttpMessageHandler
    {
        public byte[] Body { get; set; } = Array.Empty<byte>();

        public int FailuresLeft { get; set; }

        public int Requests { get; private set; }

        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken cancellationToken)
        {
            Requests++;
            // With FailuresLeft at 1 the first request sees 1 and fails, the second sees 0 and
            // succeeds; after that the counter goes below zero and requests keep succeeding.
            bool fail = FailuresLeft-- > 0;
            return Task.FromResult(new HttpResponseMessage(fail ? HttpStatusCode.InternalServerError : HttpStatusCode.OK)
            {
                Content = new ByteArrayContent(fail ? Array.Empty<byte>() : Body),
            });
        }
    }
}

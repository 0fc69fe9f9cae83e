/*
 * Drives the root's fetch of remote settings through a source whose replies the test controls, so
 * that sharing, failure, time-out and retry can each be seen. One test calls the fetch directly on
 * the global scene, and another lets a full boot ask and fail in front of the player. The
 * remaining theories assign a document straight to the root to see whether the bundle pipeline
 * starts, and check the build names sent with a request.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class RemoteSettingsTests
{
    [Fact]
    public void Callers_share_one_fetch_and_a_rejection_lets_the_next_call_fetch_again()
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        Skyhollow.Shell.Root.Game game = boot.Game;
        game.PlayerService = boot.Players;
        var source = new ControlledSource();
        // The source must be replaced before the first fetch, or the request would go to the real
        // one and not be recorded.
        game.RemoteSettings.Source = source;
        var seen = new List<SkuModel?>();
        game.onSkuSettingsChanged += seen.Add;

        Promise<SkuModel> first = game.FetchSkuSettings();
        // While the first request is unanswered, a second caller gets the same promise and no new
        // request is made.
        Assert.Same(first, game.FetchSkuSettings());
        Assert.Single(source.Requests);
        Assert.Equal(new[] { Skyhollow.Shell.Root.Game.AppVersion, "0.1" }, source.Requests[0].Names);

        // A rejection drops the shared promise and leaves the active settings null, so the next
        // call starts a request of its own.
        source.Requests[0].Reply.Reject(new InvalidOperationException("the signature does not match"));
        Assert.Equal(PromiseState.Rejected, first.State);
        Assert.Null(game.activeSkuSettings);
        Assert.True(boot.Logged("Failure fetching SKU settings"));

        Promise<SkuModel> second = game.FetchSkuSettings();
        Assert.NotSame(first, second);
        Assert.Equal(2, source.Requests.Count);
        source.Requests[1].Reply.Resolve("{\"termsOfServiceVersion\":3}");
        Assert.Equal(PromiseState.Resolved, second.State);
        Assert.Equal(3, game.activeSkuSettings!.termsOfServiceVersion);
        // A successful promise is kept: later calls get it back and the request count stays at
        // two.
        Assert.Same(second, game.FetchSkuSettings());
        Assert.Equal(2, source.Requests.Count);
        // Subscribers hear of the one document that arrived; the rejected fetch told them nothing.
        Assert.Single(seen);

        // The root's own handler ran first: a pipeline for the remote bundles waits for network permission.
        Assert.NotNull(game.BundleLoadPipeline);
    }

    [Fact]
    public void A_fetch_that_never_answers_is_given_up_and_the_player_may_try_again()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        var source = new ControlledSource();

        // The boot asks for the settings as soon as the root wakes, so the source goes in as it wakes.
        System.Action<Skyhollow.Shell.Root.Game>? before = Skyhollow.Shell.Root.Game.WhenCreated;
        Skyhollow.Shell.Root.Game.WhenCreated = game => game.RemoteSettings.Source = source;
        try
        {
            boot.Start();
            boot.FramesUntil(() => Skyhollow.Shell.Root.Game.instance is not null);
        }
        finally
        {
            // The hook is static, so it is put back as soon as the root exists and cannot reach
            // another test's root.
            Skyhollow.Shell.Root.Game.WhenCreated = before;
        }

        // The source never replies, so the boot has to outwait its own time limit before the popup
        // appears, hence the large frame limit.
        boot.FramesUntil(() => boot.Popup() is { } box && box.Message!.Text == BootText.Get("DownloadFailed"), limit: 2400);
        Assert.Single(source.Requests);
        Assert.True(boot.Logged("Failed to fetch sku settings: the remote settings did not arrive"));

        // The first button tries again. Only this click produces the second request; giving up did
        // not send one by itself.
        boot.Popup()!.buttons[0].button!.Click();
        boot.FramesUntil(() => source.Requests.Count == 2);
        // The document lists no files to download, so the boot can go on to the title.
        source.Requests[1].Reply.Resolve("{\"dlc\":{\"files\":[]}}");
        boot.UntilCheckpoint(BootCheckpoints.TitleReady);
        Assert.Contains(BootCheckpoints.TitleProgress, boot.Checkpoints);
    }

    // Only a document that forbids the preload keeps the root from starting the cache pipeline; none, or one silent on it, starts one.
    [Theory]
    [InlineData("{\"dlcSettings\":{\"allowPreloadCachePipeline\":false}}", false)]
    [InlineData("{\"dlcSettings\":{\"allowPreloadCachePipeline\":true}}", true)]
    [InlineData("{}", true)]
    [InlineData(null, true)]
    public void A_new_document_starts_the_bundle_cache_pipeline_unless_it_forbids_the_preload(string? json, bool started)
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        Skyhollow.Shell.Root.Game game = boot.Game;
        // Clearing the pipeline first means that one found afterwards can only come from the
        // assignment below.
        game.BundleLoadPipeline = null;
        game.ActiveSkuSettings = json is null ? null : SkuModel.Parse(json);
        Assert.Equal(started, game.BundleLoadPipeline is not null);
    }

    /// <summary>
    /// The second name is cut just before the second dot, so 2.3.1 gives 2.3. A version with no
    /// minor part keeps the dot and gives 2. with nothing after it.
    /// </summary>
    [Theory]
    [InlineData("2.3.1", "2.3")]
    [InlineData("2", "2.")]
    public void The_build_names_are_the_full_version_then_its_major_and_minor_part(string version, string majorMinor) =>
        Assert.Equal(new[] { version, majorMinor }, RemoteSettings.BuildNames(version));

    /// <summary>
    /// Records the names of each request and hands out a fresh unanswered promise, which the test
    /// resolves or rejects when it chooses.
    /// </summary>
    private sealed class ControlledSource : ISkuSettingsSource
    {
        public List<(IReadOnlyList<string> Names, Promise<string> Reply)> Requests { get; } = new();

        public Promise<string> RetrieveByBuild(IReadOnlyList<string> buildNames)
        {
            var reply = new Promise<string>();
            Requests.Add((buildNames, reply));
            return reply;
        }
    }
}

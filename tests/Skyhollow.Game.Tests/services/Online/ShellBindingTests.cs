/*
 * Starts the game root, or single parts of it, against the local test server of OnlineHarness and
 * checks what each part takes from the online services. Most tests build a BootHost, load the
 * global scene and run one frame before they touch the game, then drive everything by frames.
 * QZAnalytics.Instance and QZTimer are static and outlive a test, so tests that replace the
 * analytics put the earlier instance back in a finally block. Loaded, Helper and HeardWhile hold
 * the shared set-up, and small private classes stand in for the sender, the time store and the
 * shipped settings.
 */
using System;
using System.Collections.Generic;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Client;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Account;
using Xunit;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>How the game root takes up the online services: settings, sign-in slots, the gift inbox and analytics.</summary>
[Collection(UI.UiTestHost.Collection)]
public sealed class ShellBindingTests
{
    [Fact]
    public async Task RemoteSettingsComeFromTheServicesAndFromTheShippedCopyWhenTheServicesFail()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        string cache = System.IO.Path.Combine(harness.Root, "cache");
        var shipped = new FixedSource("{\"termsOfServiceVersion\":7}");
        var online = new ServicesSkuSettings(Helper(harness.Server.Address.ToString(), scheduler, cache), shipped);
        // The shipped text has no profile, so an interval of 3 can only have come from the server.
        Assert.Equal(3, SkuModel.Parse(OnlineHarness.Await(online.RetrieveByBuild(new[] { "1.0.0", "1.0" }), scheduler)).profile!.giftCheckIntervalMins);

        // The second helper gets an address that should not answer and a cache folder of its own.
        // With the first folder it could find the settings the first request had stored there, and
        // the shipped value of 7 would not be reached.
        var offline = new ServicesSkuSettings(Helper("http://127.0.0.1:9", scheduler, System.IO.Path.Combine(harness.Root, "empty-cache")), shipped);
        Assert.Equal(7, SkuModel.Parse(OnlineHarness.Await(offline.RetrieveByBuild(new[] { "1.0.0" }), scheduler)).termsOfServiceVersion);
    }

    /// <summary>
    /// The combined target in the last row holds both flags and still gets neither store's sign-in,
    /// so a slot is filled for a single exact target, not for a flag found within a mix.
    /// </summary>
    [Theory]
    [InlineData(TargetPlatform.SteamWin, true, false)]
    [InlineData(TargetPlatform.SteamOsx, true, false)]
    [InlineData(TargetPlatform.GooglePlay, false, true)]
    [InlineData(TargetPlatform.AppleAppStore, false, false)]
    [InlineData(TargetPlatform.SteamWin | TargetPlatform.GooglePlay, false, false)]
    public void EveryBuildGetsFacebookAndOnlyItsOwnStoresSignIn(TargetPlatform target, bool steam, bool googlePlay)
    {
        var slots = new AuthenticationProvidersCollection();
        AuthProviderSlots.Fill(slots, target);
        Assert.IsType<FacebookAuthProvider>(slots[AuthProviderType.FACEBOOK]);
        // The type test is false for an empty slot as well as for another provider, so one
        // comparison covers both.
        Assert.Equal(steam, slots[AuthProviderType.STEAM] is SteamAuthProvider);
        Assert.Equal(googlePlay, slots[AuthProviderType.GOOGLEPLAY] is GooglePlayAuthProvider);
        Assert.Null(slots[AuthProviderType.EMAIL]);
        Assert.Null(slots[AuthProviderType.GAMECENTRE]);
    }

    /// <summary>
    /// Follows one player through the whole hookup: online services first, then the gift inbox,
    /// then the sign-in bonus from queueing to hand-out. The order matters, since the inbox reads
    /// the active settings and the loaded player, and the bonus goes into the checker that the
    /// inbox start has set up.
    /// </summary>
    [Fact]
    public async Task TheRootTakesUpThePanelAnalyticsAndAGiftInboxThatStartsWithSaneTimes()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var boot = new BootHost();
        var players = new PlayerService(TestPlayers.Settings(), boot.Scheduler, TargetPlatform.SteamWin, System.IO.Path.Combine(harness.Root, "player"));
        players.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        players.Start();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        Skyhollow.Shell.Root.Game game = boot.Game;
        QZAnalytics? before = QZAnalytics.Instance;
        // Cleared first so that the later not-null check proves UseOnlineServices made an
        // instance, rather than finding one left by another test.
        QZAnalytics.Instance = null;
        try
        {
            game.UseOnlineServices(players, TestPlayers.Settings());
            Assert.Same(players, game.PlayerService);
            Assert.IsType<WebviewVorlAccountController>(game.ProfileLoading.AccountPanel);
            Assert.NotNull(QZAnalytics.Instance);
            Assert.IsType<ServicesSkuSettings>(game.RemoteSettings.Source);

            // The settings are set by hand, so the expected three-minute interval and the unknown
            // bonus item do not depend on what the server sends.
            game.RemoteSettings.Active = SkuModel.Parse("{\"profile\":{\"giftCheckIntervalMins\":3},\"vorlPrompt\":{\"signInBonus\":{\"name\":\"equipment\",\"value\":\"no-such-item\"}}}");
            SkyhollowPlayer player = Loaded(boot, players);
            // A check time in the year 3001 would put the next gift check out of reach. Starting
            // the inbox has to replace it with a time near now, and the two days either way leave
            // room for the exact choice.
            player.GiftChannelCheckTime = new DateTimeOffset(3001, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds();
            GiftInboxStart.Start(game, player);
            Assert.InRange(player.GiftChannelCheckTime, DateTimeOffset.UtcNow.AddDays(-2).ToUnixTimeMilliseconds(), DateTimeOffset.UtcNow.AddDays(2).ToUnixTimeMilliseconds());
            Assert.Equal(TimeSpan.FromMinutes(3), game.GiftChecker!.NextCheckInterval);

            // Before the game's data is read the bonus is queued as given; handed out, one naming an item that does
            // not exist is the standard gift.
            GiftInboxStart.GiveSignInBonus(game, player);
            GiftMessage<QZGiftModel> gift = game.GiftChecker.FirstPendingGift!.Value;
            Assert.Equal(GiftHandout.SignInGiftId, gift.id);
            QZGiftCurrencyModel entry = Assert.Single(gift.data.currencies!)!;
            Assert.Equal(("equipment", "no-such-item"), (entry.name, (string?)entry.value));
            // Giving the bonus again must not queue a second copy, so the pending count stays at
            // 1.
            GiftInboxStart.GiveSignInBonus(game, player);
            Assert.Equal(1, game.GiftChecker.PendingCount);
            // Read just before the hand-out so that only the gift's own effect is measured: the
            // unknown item turns into 50 gems, and the result is still Granted.
            int gems = player.Gems;
            Assert.Equal(GiftHandoutResult.Granted, GiftHandout.HandOutNext(game.GiftChecker, player, new PlayerWorldGiftCatalogue(player.World, _ => false), null, out _));
            Assert.Equal(gems + 50, player.Gems);
        }
        finally
        {
            QZAnalytics.Instance = before;
        }
    }

    /// <summary>
    /// Writes each notice down as a word in the order it arrives, so a test can compare the whole
    /// sequence and would also see a repeated or unexpected notice.
    /// </summary>
    private sealed class HeardSender : AnalyticsService
    {
        public System.Collections.Generic.List<string> Heard { get; } = new();

        public override void AppPause(bool paused) => Heard.Add(paused ? "pause" : "resume");

        public override void AppWillQuit() => Heard.Add("quit");

        public override void DidReceiveMemoryWarning() => Heard.Add("low memory");
    }

    // Boots the game with its analytics sending only to a listening sender, plays the given frames, and returns what
    // the sender heard; the analytics the test replaced are put back whatever happens.
    private static System.Collections.Generic.List<string> HeardWhile(System.Action<BootHost> play)
    {
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        var sender = new HeardSender();
        var analytics = new QZAnalytics(null, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 0);
        analytics.Init(Skyhollow.Services.Sync.Environments.STAGING, null, null, (low, _) => low);
        QZAnalytics? before = QZAnalytics.Instance;
        // Swapped in only after the first frame, so notices raised while the game was starting are
        // not heard.
        QZAnalytics.Instance = analytics;
        try
        {
            play(boot);
            return sender.Heard;
        }
        finally
        {
            QZAnalytics.Instance = before;
        }
    }

    [Fact]
    public void TheAnalyticsSendersHearTheLowMemoryNoticeWhileTheGameRuns()
    {
        var heard = HeardWhile(boot =>
        {
            Skyhollow.Shell.Boot.LowMemoryWatch watch = boot.Game.GameObject.AddComponent<Skyhollow.Shell.Boot.LowMemoryWatch>();
            // Replaces the real memory reading with a fixed one whose two numbers are equal, which
            // the watch must treat as low memory. Running CheckEveryFrames frames gives it time
            // for one check, hence a single expected notice.
            watch.ReadLoad = () => (100, 100);
            boot.Frames(Skyhollow.Shell.Boot.LowMemoryWatch.CheckEveryFrames);
        });

        Assert.Equal(new[] { "low memory" }, heard);
    }

    [Fact]
    public void TheAnalyticsSendersHearOfLosingAndRegainingFocusAndOfTheQuit()
    {
        var heard = HeardWhile(boot =>
        {
            // Each focus change is followed by a frame because the game has to run to notice it.
            // Setting false and then true without a frame between could hide the loss altogether.
            boot.Platform.HasFocus = false;
            boot.Frames(1);
            boot.Platform.HasFocus = true;
            boot.Frames(1);
            boot.Host.Shutdown();
        });

        Assert.Equal(new[] { "pause", "resume", "quit" }, heard);
    }

    [Fact]
    public async Task EventsCarryTheAccountIdOnceAPlayerWhoStartedSignedOutSignsIn()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var boot = new BootHost();
        var players = new PlayerService(TestPlayers.Settings(), boot.Scheduler, TargetPlatform.SteamWin, System.IO.Path.Combine(harness.Root, "player"));
        players.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        players.Start();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        QZAnalytics? before = QZAnalytics.Instance;
        // With no instance present, UseOnlineServices has to provide one, and its UserId is what
        // the test watches.
        QZAnalytics.Instance = null;
        try
        {
            boot.Game.UseOnlineServices(players, TestPlayers.Settings());
            SkyhollowPlayer player = Loaded(boot, players);
            boot.Frames(1);
            Assert.Null(player.VorlAccount);
            Assert.StartsWith("NO_VORL", QZAnalytics.Instance!.UserId, StringComparison.Ordinal);

            // The player was loaded signed out, so this login has to reach analytics that already
            // exist. The same instance must change from an id starting with NO_VORL to the
            // account's own id.
            OnlineHarness.Await(player.VorlAccountController!.LoginWithEmail("Late", "late-analytics@skyhollow.test", "hunter22"), boot.Scheduler, players.Scheduler);
            Assert.Equal(player.VorlAccount!.ID, QZAnalytics.Instance.UserId);
        }
        finally
        {
            QZAnalytics.Instance = before;
        }
    }

    [Fact]
    public async Task RegainingFocusRefreshesTheServerClockAndLosingItMarksTheClockStale()
    {
        await using OnlineHarness harness = await OnlineHarness.Start();
        using var boot = new BootHost();
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        var players = new PlayerService(TestPlayers.Settings(), boot.Scheduler, TargetPlatform.SteamWin, System.IO.Path.Combine(harness.Root, "player"));
        players.Configuration.Addresses = ServiceAddresses.ForLocal(harness.Server.Address);
        players.Start();
        // QZTimer is static, so it is started on an empty in-memory store to keep times saved
        // elsewhere out of the test.
        Skyhollow.Foundation.Time.QZTimer.Initialise(new MemoryTimePreferences());

        // Without a player service there is nothing to ask.
        boot.Game.PlayerService = null;
        boot.Game.OnApplicationFocus(true);
        Assert.False(Skyhollow.Foundation.Time.QZTimer.IsUsingServerTime);

        boot.Game.PlayerService = players;
        // Focus is dropped for one frame first, so that setting it to true is a real change and
        // triggers the request.
        boot.Platform.HasFocus = false;
        boot.Frames(1);
        boot.Platform.HasFocus = true;
        // The reply comes from a real local server in its own time, so the wait is measured by the
        // clock and not in frames. The short sleep yields the processor to the server between
        // frames. After 20 seconds the loop gives up and the assertion below reports the failure.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (!Skyhollow.Foundation.Time.QZTimer.IsUsingServerTime && clock.Elapsed < TimeSpan.FromSeconds(20))
        {
            boot.Frames(1);
            System.Threading.Thread.Sleep(1);
        }

        Assert.True(Skyhollow.Foundation.Time.QZTimer.IsUsingServerTime);
        boot.Platform.HasFocus = false;
        boot.Frames(1);
        Assert.False(Skyhollow.Foundation.Time.QZTimer.IsUsingServerTime);
    }

    /// <summary>
    /// Begins the load and runs frames until the callback has delivered the player, since the
    /// promise settles only while the scheduler is being run. The players service must have been
    /// started before.
    /// </summary>
    private static SkyhollowPlayer Loaded(BootHost boot, PlayerService players)
    {
        SkyhollowPlayer? player = null;
        players.LoadOrCreateProfile(new OfflinePlayerWorld()).Done(p => player = p);
        boot.FramesUntil(() => player is not null);
        return player!;
    }

    /// <summary>
    /// Uses the harness's signing values and the public half of its settings key, so settings
    /// published by the harness can be verified. Each URL gets a loader backed by the given cache
    /// folder; helpers that share a folder can therefore see each other's stored replies.
    /// </summary>
    private static SkuSettingsHelper Helper(string address, FrameScheduler scheduler, string cache) =>
        new(16, 1604, OnlineHarness.Signing, Environments.STAGING, ServiceAddresses.ForLocal(new Uri(address)), OnlineHarness.SettingsKey.ExportSubjectPublicKeyInfo(), new TheRealVexelCypher(17, 7),
            url => new LocalStorageBackedHttpDataLoader(new HttpDataLoader(url, scheduler, 5), cache, new TheRealVexelCypher(17, 7)));

    /// <summary>
    /// Keeps values in a dictionary for the length of one test, so Save has nothing to write.
    /// GetString throws for an unknown key, so HasKey must be asked first.
    /// </summary>
    private sealed class MemoryTimePreferences : Skyhollow.Foundation.Time.ITimePreferences
    {
        private readonly Dictionary<string, string> values = new();

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }

    /// <summary>
    /// Plays the settings shipped with the game: it answers at once with the same text whatever
    /// build names are asked for.
    /// </summary>
    private sealed class FixedSource : ISkuSettingsSource
    {
        private readonly string text;

        public FixedSource(string text) => this.text = text;

        public Promise<string> RetrieveByBuild(IReadOnlyList<string> buildNames) => Promise<string>.Resolved(text);
    }
}

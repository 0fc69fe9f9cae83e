/*
 * Checks the order in which the starting game joins its parts: bundles before the root, and the
 * root's own settings handlers before later subscribers. The first test runs the real boot and
 * looks in at the moment the root wakes; the others load only the global scene and raise a sign-in
 * or assign a settings document. Analytics, the wake hook and the webview time-out are shared by
 * the process, so each test puts back what it replaced.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

/// <summary>What the root object and the bootstrap join up as the game starts.</summary>
[Collection(UI.UiTestHost.Collection)]
public class RootWiringTests
{
    [Fact]
    public void The_shipped_bundles_are_in_before_the_root_wakes_and_the_root_keeps_the_same_manager()
    {
        using var boot = new BootHost(preferences: BootHost.Answered);
        IReadOnlyList<string>? atWake = null;
        System.Action<Skyhollow.Shell.Root.Game>? before = Skyhollow.Shell.Root.Game.WhenCreated;
        // The names are copied at the moment of waking, so bundles that load later cannot make the
        // check pass.
        Skyhollow.Shell.Root.Game.WhenCreated = game => atWake = game.Bundles.LoadedBundleNames.ToList();
        try
        {
            boot.Start();
            boot.FramesUntil(() => atWake is not null);
        }
        finally
        {
            Skyhollow.Shell.Root.Game.WhenCreated = before;
        }

        // The shipped catalogue's bundles: the ones the title screen fetches come later.
        Assert.NotEmpty(atWake!);
        // The order counts here: the resolution variant comes first, then the language.
        Assert.Equal(new[] { VariantBootstrap.ResolutionVariant, "english" }, boot.Game.Bundles.ActiveVariants);

        // The resources the root reads were indexed as those bundles loaded.
        Assert.Same(boot.Game.Resources, Skyhollow.Shell.Bundles.ResourceManager.Instance);
    }

    [Fact]
    public void A_late_sign_in_reports_the_merge_and_quest_analytics_read_the_game_texts()
    {
        using var boot = new BootHost();
        var sender = new Recording();
        QZAnalytics? previous = QZAnalytics.Instance;
        // The last argument supplies the install id, which reappears in the merge event below.
        var analytics = new QZAnalytics(new GroupSettingsDict { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 3, () => "install");
        analytics.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 0);
        QZAnalytics.Instance = analytics;
        try
        {
            boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
            boot.Frames(1);
            boot.Game.RaisePlayerSignedInToVorl();

            AnalyticsData merged = Assert.Single(sender.Sent);
            // No earlier account id is known, so the old user id is a fixed prefix followed by the
            // install id: NO_VORL and install give NO_VORLinstall.
            Assert.Equal(("accountMerged", "NO_VORLinstall"), (merged.EventName, merged["old_user_id"]));
            Assert.Same(Skyhollow.UI.Rewards.Quests.QuestTexts.Instance, Skyhollow.Progression.QuestBook.QuestsData.AnalyticsTexts);
        }
        finally
        {
            QZAnalytics.Instance = previous;
        }
    }

    [Fact]
    public void A_new_settings_document_reaches_the_root_then_the_beacon_then_analytics_before_any_later_subscriber()
    {
        using var boot = new BootHost();
        QZAnalytics? previous = QZAnalytics.Instance;
        // The time-out is static and the document below changes it, so it is saved before anything
        // is loaded.
        int previousTimeout = Skyhollow.UI.Account.WebviewFromPlugin.TIMEOUT_SECONDS;
        var analytics = new QZAnalytics(new GroupSettingsDict { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(new Recording()) }, platform: 3, () => "install");
        analytics.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 40);
        QZAnalytics.Instance = analytics;
        try
        {
            boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
            boot.Frames(1);
            var game = boot.Game;
            var seen = new List<(int interval, bool pipeline, int throttle)>();

            // Subscribed before the beacon exists, so only the root's own order can put the beacon first.
            game.onSkuSettingsChanged += _ => seen.Add((game.vumbleBeaconManager.BeaconIntervalMinutes, game.BundleLoadPipeline is not null, analytics.GroupSettings[AnalyticsEventGroup.global].ThrottlePercentage));
            // Reading the property creates the beacon, and this must come after the subscription
            // above for the order to be tested.
            _ = game.vumbleBeaconManager;
            // The throttle is given twice, 50 for all events and 30 for the global group. The
            // group's own value wins, so 30 is expected.
            game.ActiveSkuSettings = SkuModel.Parse("{\"vumbleBeacon\":{\"intervalMinutes\":77},\"analytics_settings\":{\"throttle_percentage\":50,\"event_groups\":{\"global\":{\"throttle_percentage\":30}}},\"profile\":{\"webviewTimeoutSecs\":45}}");

            // One entry holding all the new values shows that the beacon, the pipeline and
            // analytics were up to date when the subscriber was called, and that it was called
            // once.
            Assert.Equal(new[] { (77, true, 30) }, seen);
            Assert.Equal(45, Skyhollow.UI.Account.WebviewFromPlugin.TIMEOUT_SECONDS);

            // A document without the time-out leaves it as it was.
            game.ActiveSkuSettings = SkuModel.Parse("{\"profile\":{}}");
            Assert.Equal(45, Skyhollow.UI.Account.WebviewFromPlugin.TIMEOUT_SECONDS);
        }
        finally
        {
            QZAnalytics.Instance = previous;
            Skyhollow.UI.Account.WebviewFromPlugin.TIMEOUT_SECONDS = previousTimeout;
        }
    }

    /// <summary>
    /// Takes the place of a real analytics service and keeps what it is sent, so that events can be
    /// read back.
    /// </summary>
    private sealed class Recording : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}

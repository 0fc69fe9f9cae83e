/*
 * Stands up a game with one running event for the popup tests, by swapping static hooks of
 * SkuGameEventManager and CollectionEventServices for lambdas that read this object. The
 * constructor builds the adventure setup first, then the asset, service, event and settings, and
 * only then points the hooks at them. The lambdas read the properties on each call, so a test can
 * move Now or edit the asset, save or event list while screens are open. The hooks are static, so
 * the host has to be disposed to put the earlier ones back.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Promises;
using Skyhollow.Game.Tests.Campaign.Adventures;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>
/// The adventure setup's host (boot scenes, English texts, a loaded player, the "Trail" campaign) with one running
/// collection event, "xmas", played on the map "Trail1", and its local asset served by the event service.
/// </summary>
internal sealed class CollectionEventHost : IDisposable
{
    public const string EventId = "xmas";

    /// <summary>
    /// Field initialisers run before the constructor body, so these four hold the hooks from before
    /// this host replaces them. Captured any later, they would hold the host's own lambdas and
    /// Dispose would restore nothing.
    /// </summary>
    private readonly Func<SkuModel?> settingsBefore = SkuGameEventManager.Settings;
    private readonly Func<SkyhollowPlayer?> playerBefore = SkuGameEventManager.Player;
    private readonly Func<DateTime> clockBefore = SkuGameEventManager.UtcNow;
    private readonly Func<SkuGameEventManager?> serviceBefore = CollectionEventServices.EventManager;

    public CollectionEventHost(JObject metadata)
    {
        Setup = new AdventureSetupHost();
        // Integer division drops the fraction of a second: 12:00:00.7 becomes 12:00:00.0.
        // Timestamps made from Now in whole milliseconds then lose nothing, and countdowns start
        // on a whole second.
        Now = new DateTime(DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        Asset = new CollectionEventData
        {
            name = "Xmas",
            eventPopupScreenName = "events/" + CollectionEventPopupLayout.GridScreenName + ".scene",
            eventSpeedUpScreenName = "events/" + CollectionEventTimerScreen.kScreenName + ".scene",
            uiButtonPrefab = CollectionEventPopupLayout.ButtonTemplate,
            eventTitleLocId = "FrostfallEventTitle",
            eventInfoString1 = "FrostfallEventInfo1",
            eventInfoString2 = "FrostfallEventInfo2",
            gridOverlayLocId = "FrostfallGridOverlay",
            gridOverlayNotEnoughLocId = "FrostfallGridOverlayNotEnough",
            eventCompleteLocId = "FrostfallEventComplete",
            eventCompleteTitleLocId = "FrostfallEventCompleteTitle",
        };
        // Only this exact bundle and asset pair yields the asset; any other request gets null.
        Service = new SkuGameEventManager((bundle, asset) => bundle == "xmas-assets" && asset == "Xmas" ? Asset : null, _ => true);
        // The window is worked out once, from a day before to seven days after the starting clock.
        // Moving Now later does not shift it, so a jump of seven days or more leaves the event's
        // window.
        Event = new SkuEvent
        {
            id = EventId,
            type = SkuEventType.collectionevent,
            start = Ms(Now.AddDays(-1)),
            end = Ms(Now.AddDays(7)),
            metadata = metadata,
        };
        Settings = new SkuModel { events = new List<SkuEvent> { Event } };
        SkuGameEventManager.Settings = () => Settings;
        SkuGameEventManager.Player = () => Setup.Player;
        SkuGameEventManager.UtcNow = () => Now;
        CollectionEventServices.EventManager = () => Service;
        // Rank 10 clears the required rank of 5 that Metadata writes; a test of a locked event
        // lowers it afterwards.
        Setup.Player.Profile.rank = 10;

        // The game ticks the screens' promise timer every frame; the way into an event waits on it.
        Timer = new PromiseTimer();
        Ui.Manager.Services.PromiseTimer = Timer;
        // Sits in the global scene, so the timer's ticking does not depend on which popup or
        // screen is open.
        Ui.Host.Scenes.GetSceneByName(UISceneManager.kGlobalSceneName)!.CreateObject("PromiseTicker").AddComponent<PromiseTicker>().Timer = Timer;
    }

    public PromiseTimer Timer { get; }

    public AdventureSetupHost Setup { get; }

    public DateTime Now { get; set; }

    public CollectionEventData Asset { get; }

    public SkuGameEventManager Service { get; }

    public SkuEvent Event { get; }

    public SkuModel Settings { get; }

    public SkyhollowPlayer Player => Setup.Player;

    public UiTestHost Ui => Setup.Ui;

    public ProfileModel.CollectionEventSaveData Save => Player.GetOrMakeCollectionEventSaveData(EventId);

    /// <summary>An event of one map ("Trail1") whose rewards are gems of the given prices (milestones when sequential).</summary>
    public static JObject Metadata(string mode, params int[] prices)
    {
        var rewards = new JArray();
        // The gem count is the price plus one, so prices 10 and 20 pay 11 and 21 gems and a test
        // cannot mistake a cost for a reward.
        foreach (int price in prices) rewards.Add(new JObject { ["requiredItemCount"] = price, ["itemType"] = "gems", ["itemCount"] = price + 1 });
        return new JObject
        {
            ["eventSkin"] = "Christmas",
            ["eventType"] = "Xmas",
            ["requiredRank"] = 5,
            ["intervalMinutes"] = 60,
            ["gemsToReduceAtFullInterval"] = 60,
            ["minsToSpeedUpOnAdWatch"] = 15,
            ["rewardMode"] = mode,
            ["rewardDefinitions"] = rewards,
            ["eventMaps"] = new JArray("Trail1"),
            ["eventMapRoundList"] = new JArray("R"),
            ["mapSetSize"] = 1,
            ["easyMapReward"] = 10,
            ["mediumMapReward"] = 15,
            ["hardMapReward"] = 20,
            ["vortaneMapReward"] = 30,
        };
    }

    /// <summary>Opens the event's popup as the world map would, and waits until it has settled.</summary>
    public T Open<T>(string scene)
        where T : CollectionEventPopup
    {
        Ui.Manager.StartOpenPopupScene(scene, null, false, false, new CollectionEventPopupData(EventId));
        // Both conditions matter: the popup can be the top scene while the change of screens is
        // still going on. T must be the type the scene really carries, or the wait is never met.
        Ui.Steps.WaitUntil(() => Ui.Manager.TopScene?.sceneInterface is T && !Ui.Manager.IsStillChangingScreens, "the event popup to open");
        return (T)Ui.Manager.TopScene!.Value.sceneInterface!;
    }

    public ISceneInterface? Top => Ui.Manager.TopScene?.sceneInterface;

    public void Dispose()
    {
        // The hooks go back before the setup is disposed, so none of them still leads to its
        // player afterwards.
        SkuGameEventManager.Settings = settingsBefore;
        SkuGameEventManager.Player = playerBefore;
        SkuGameEventManager.UtcNow = clockBefore;
        CollectionEventServices.EventManager = serviceBefore;
        Setup.Dispose();
    }

    /// <summary>
    /// Needs a UTC time, as DateTimeOffset reads an unspecified kind as local time and would shift
    /// the result by the machine's offset.
    /// </summary>
    private static ulong Ms(DateTime time) => (ulong)new DateTimeOffset(time).ToUnixTimeMilliseconds();

    private sealed class PromiseTicker : Behaviour, IUpdate
    {
        public PromiseTimer? Timer;

        /// <summary>
        /// Unscaled time keeps promises moving when the game's time scale is changed. Until the
        /// timer is assigned, just after the component is added, a tick does nothing.
        /// </summary>
        public void Update() => Timer?.Update(Host.Time.UnscaledDeltaTime);
    }
}

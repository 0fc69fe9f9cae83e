/*
 * Checks where a tap on a collection event's news banner leads, using the shipped event data and
 * asset bundle. The constructor loads the bundle and points two static hooks at an event manager
 * built on it and at a list that records popup requests; Dispose puts the hooks back. The test
 * edits a published event, binds it to a banner, presses it and compares the recorded requests and
 * the log.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Events.CollectionEvents;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Bundles;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

/// <summary>A tap on a collection event's news banner, over the shipped event and its bundle.</summary>
[Collection(UiTestHost.Collection)]
public sealed class NewsBannerEventTapTests : IDisposable
{
    /// <summary>
    /// Field initialisers run before the constructor body, so these two hold the hooks as they were
    /// before it replaces them.
    /// </summary>
    private readonly Func<SkuGameEventManager?> serviceBefore = CollectionEventServices.EventManager;
    private readonly Action<string, ISceneData> openBefore = CollectionEventNavigation.OpenPopup;
    private readonly BundleFixture bundles = new(new[] { ("frostfall-assets", CollectionEventBundleTests.ShippedBundle("frostfall-assets")) });
    private readonly List<(string Scene, string EventId)> opened = new();

    public NewsBannerEventTapTests()
    {
        AssetBundleManager manager = bundles.Manager();
        var resources = new ResourceManager();
        resources.Initialise(manager);
        ResourceManager.Use(resources);
        // The catalogue must finish first, because its manifest names the bundles that the next
        // step downloads.
        AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
        BundleFixture.Pump(manager, catalogue.IsDone);
        BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
        SkuGameEventManager events = SkuGameEventManager.ForBundles(manager);
        CollectionEventServices.EventManager = () => events;
        // Records the request instead of opening a scene. The cast also demands that the banner
        // passes CollectionEventPopupData.
        CollectionEventNavigation.OpenPopup = (scene, data) => opened.Add((scene, ((CollectionEventPopupData)data).eventId));
    }

    /// <summary>
    /// xUnit builds and disposes one instance per data row, so the hooks are restored after each
    /// case. The resource manager is dropped before the bundles it reads from.
    /// </summary>
    public void Dispose()
    {
        CollectionEventServices.EventManager = serviceBefore;
        CollectionEventNavigation.OpenPopup = openBefore;
        ResourceManager.Use(null);
        bundles.Dispose();
    }

    // The banner opens the popup the event's asset names, for that event, with no info box in between; an event
    // whose asset is missing, or a banner whose action is not a scene, only says what is wrong.
    [Theory]
    [InlineData(SkuEventAction.openScene, null, "UI-CollectionEventGrid", null)]
    [InlineData(SkuEventAction.openScene, "Nowhere", null, "Missing local data for collection event banner click. Check event is configured correctly")]
    [InlineData(SkuEventAction.openurl, null, null, "Invalid action type openurl for collection event banner click. Check event is configured correctly")]
    public void A_collection_event_banner_opens_the_popup_its_asset_names(SkuEventAction action, string? assetName, string? scene, string? logged)
    {
        // Going through JSON text gives an editable copy, so one case can name an asset that does
        // not exist before the event is read.
        JObject published = JObject.Parse(Skyhollow.Services.Local.LocalLiveEvents.Shipped().At(DateTimeOffset.UtcNow)[0]!.ToJsonString());
        if (assetName is not null) published["metadata"]!["eventType"] = assetName;
        var skuEvent = published.ToObject<SkuEvent>()!;
        SkuCollectionEvent record = SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent)!;
        // Set on the record after the metadata is read, so the action under test replaces the
        // published one.
        record.action = action;
        using var host = new SystemScreenHost();
        GameObject go = host.Ui.Host.CreateObject("banner");
        go.AddComponent<RectTransform>();
        NewsBanner banner = go.AddComponent<NewsBanner>();
        banner.SetCollectionEventData(skuEvent, record, new Skyhollow.Services.RemoteSettings.PromiseCache());

        banner.OnButtonPress();

        // A null scene means that nothing may be opened, so the recorded list must be empty.
        Assert.Equal(scene is null ? Array.Empty<(string, string)>() : new[] { (scene, skuEvent.id!) }, opened);
        if (logged is not null) Assert.True(TestLog.Contains(logged), logged);
    }
}

/*
 * Checks that a match saved on an event map gets the right rounds and map changes back when it is
 * resumed. The single test loads a shipped event and its asset bundle, points the static event
 * services at them, and places the player at a known map position. It then calls
 * CollectionEventMapSetup.ForSavedMatch three times: for the current map, for an unknown map, and
 * for an event whose set size is invalid. The statics and the temporary folder are shared set-up
 * that Dispose undoes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI.Events.MapMutators;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Bundles;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.CollectionEvents;

/// <summary>A saved match on the shipped event's map goes on with the event's rounds and map changes.</summary>
[Collection(ShellState.Name)]
public sealed class EventMatchResumeTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own player folder, so leftovers from another run
    /// cannot be loaded.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-event-resume-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// The three static delegates are captured before the test replaces them, so that Dispose can
    /// put them back for other tests.
    /// </summary>
    private readonly Func<SkuModel?> settingsBefore = SkuGameEventManager.Settings;
    private readonly Func<SkyhollowPlayer?> playerBefore = SkuGameEventManager.Player;
    private readonly Func<SkuGameEventManager?> serviceBefore = CollectionEventServices.EventManager;
    private readonly BundleFixture bundles = new(new[] { ("frostfall-assets", CollectionEventBundleTests.ShippedBundle("frostfall-assets")) });

    public EventMatchResumeTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        SkuGameEventManager.Settings = settingsBefore;
        SkuGameEventManager.Player = playerBefore;
        CollectionEventServices.EventManager = serviceBefore;
        // The global resource manager is dropped before the bundles it was initialised with are
        // disposed, so nothing can reach them through it afterwards.
        ResourceManager.Use(null);
        bundles.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void A_saved_match_on_the_events_current_map_resumes_with_its_round_set_and_map_changes_and_one_on_another_map_with_the_maps_own_rounds()
    {
        string published = Skyhollow.Game.Tests.UI.Events.CollectionEvents.ShippedLiveEvents.RunningNow("frostfall").ToString();
        // One parsed event object is used both for the metadata and inside the settings, so a
        // later change to it is seen by the lookups.
        var skuEvent = JObject.Parse(published).ToObject<SkuEvent>()!;
        SkuCollectionEvent metadata = SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent)!;
        var settings = new SkuModel { events = new List<SkuEvent> { skuEvent } };
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(root);
        AssetBundleManager manager = bundles.Manager();
        var resources = new ResourceManager();
        resources.Initialise(manager);
        ResourceManager.Use(resources);
        AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
        // The catalogue must finish first, because the download on the next line needs its
        // manifest; the bundles must then finish before the event manager is built on them.
        BundleFixture.Pump(manager, catalogue.IsDone);
        BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
        SkuGameEventManager events = SkuGameEventManager.ForBundles(manager);
        SkuGameEventManager.Settings = () => settings;
        SkuGameEventManager.Player = () => player;
        CollectionEventServices.EventManager = () => events;

        // The last map of the player's second set: the saved match is on it, and its round set is that position's.
        int last = metadata.mapSetSize - 1;
        player.SetCollectionEventMapIndex(skuEvent.id!, last);
        player.SetCollectionEventMapSet(skuEvent.id!, 1);
        // The expected round set comes from the same picker and the same index and set as those
        // stored on the player, so the test needs no fixed map name.
        SkuEventMapData current = SkuGameEventManager.GetMapAndRoundSetsForEvent(skuEvent.id!, metadata.eventMaps!, metadata.eventMapRoundList!, last, 1, metadata.mapSetSize, player)!;

        // Only the saved map's name is passed in; the position comes from the player's stored
        // index and set.
        var (rounds, changes) = CollectionEventMapSetup.ForSavedMatch(skuEvent.id!, current.mapName, player);
        Assert.Equal(current.roundSet, rounds?.name);
        Assert.Equal(new[] { "PlainTower@0.5" }, MapMutatorTextTests.Towers(changes!));
        // Resuming must not move the event on: the index and set stay as they were.
        Assert.Equal((last, 1), (player.GetCollectionEventMapIndex(skuEvent.id!), player.GetCollectionEventMapSet(skuEvent.id!)));

        using var log = new RecordingLog();
        // A name that is not the current map gives null rounds, meaning the map's own are kept,
        // and logs the name. The map changes belong to the event and still apply.
        var (otherRounds, otherChanges) = CollectionEventMapSetup.ForSavedMatch(skuEvent.id!, "NoSuchMap", player);
        Assert.Null(otherRounds);
        Assert.Equal(new[] { "PlainTower@0.5" }, MapMutatorTextTests.Towers(otherChanges!));
        Assert.Contains(log.Errors, e => e.Contains("NoSuchMap", StringComparison.Ordinal));

        // An event whose set size picks no map has no current map: the saved match keeps the map's own rounds.
        ((JObject)skuEvent.metadata!)["mapSetSize"] = -1;
        var (outOfRange, rangeChanges) = CollectionEventMapSetup.ForSavedMatch(skuEvent.id!, current.mapName, player);
        Assert.Null(outOfRange);
        Assert.Equal(new[] { "PlainTower@0.5" }, MapMutatorTextTests.Towers(rangeChanges!));
        Assert.Contains("Trying to resume an event map that is out of range for event " + skuEvent.id + " map index " + last + " map set 1 unable to replace round set.", log.Errors);
    }
}

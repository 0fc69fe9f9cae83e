using System;
using System.Collections.Generic;
using System.Linq;
using System.Text.RegularExpressions;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Bundles;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Collection;

/// <summary>
/// The game's service for collection events: which one runs for the player, what an event id is, the event's local
/// asset (loaded from its own bundle and kept), the screens it replaces, its maps and what a won map does. The
/// queries read the game's active settings and player at each call; the asset cache belongs to the instance the
/// game root holds.
/// </summary>
public sealed partial class SkuGameEventManager
{
    public const string BundleSuffix = "-assets";

    // A server string names the bundle: only a plain lower-case word is ever looked up, and only among shipped bundles.
    private static readonly Regex BundleStem = new("^[a-z0-9_]+$", RegexOptions.CultureInvariant, TimeSpan.FromMilliseconds(100));

    private readonly Dictionary<int, CollectionEventData> loadedCollectionEvents = new();
    private readonly Func<string, string, CollectionEventData?> loadBlocking;
    private readonly Func<string, bool> isShippedBundle;

    /// <param name="loadBlocking">Reads an asset of a loaded bundle at once, by bundle and asset name; none when either is missing.</param>
    /// <param name="isShippedBundle">Whether the bundle of that name is listed in the game's own catalogue.</param>
    public SkuGameEventManager(Func<string, string, CollectionEventData?> loadBlocking, Func<string, bool> isShippedBundle)
    {
        this.loadBlocking = loadBlocking ?? throw new ArgumentNullException(nameof(loadBlocking));
        this.isShippedBundle = isShippedBundle ?? throw new ArgumentNullException(nameof(isShippedBundle));
    }

    /// <summary>The settings the queries read; the game root's active settings by default.</summary>
    public static Func<SkuModel?> Settings { get; set; } = static () => Shell.Root.Game.instance?.activeSkuSettings;

    /// <summary>The player the queries are for; the loaded player by default.</summary>
    public static Func<SkyhollowPlayer?> Player { get; set; } = static () => PlayerService.Instance?.Player;

    /// <summary>The game root's service; none before the game has made it.</summary>
    public static SkuGameEventManager? Instance => Shell.Root.Game.instance?.SkuGameEventManager;

    /// <summary>The service over the game's bundles: assets come from loaded bundles the shipped catalogue lists.</summary>
    public static SkuGameEventManager ForBundles(AssetBundleManager bundles)
    {
        ArgumentNullException.ThrowIfNull(bundles);
        return new SkuGameEventManager(
            (bundle, asset) => bundles.LoadAssetBlocking<CollectionEventData>(bundle, asset),
            bundle => bundles.TrustedCatalogue is { } catalogue && catalogue.GetAllAssetBundles().Contains(bundle));
    }

    /// <summary>The first collection event running for the player whose metadata reads; both none otherwise.</summary>
    public static CollectionEventResult FindActiveCollectionEventId()
    {
        if (Settings() is not { } settings || Player() is not { } player) return default;
        foreach (SkuEvent skuEvent in SkuEventHelper.GetActiveEventsForPlayer(settings, player, SkuEventType.collectionevent))
        {
            if (SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent) is { } metadata) return new CollectionEventResult(skuEvent, metadata);
        }

        return default;
    }

    /// <summary>The valid event of that id, running or not, with its metadata; both none when there is none.</summary>
    public static CollectionEventResult FindSpecificEvent(string? eventId)
    {
        if (Settings() is not { } settings) return default;
        SkuEvent? skuEvent = SkuEventHelper.GetSkuEventById(settings, eventId);
        return SkuEventHelper.GetEventMetaData<SkuCollectionEvent>(skuEvent) is { } metadata ? new CollectionEventResult(skuEvent, metadata) : default;
    }

    /// <summary>The local asset of the collection event running for the player, or none.</summary>
    public CollectionEventData? FindActiveCollectionEventLocalData() => FindCollectionEventLocalData(FindActiveCollectionEventId().metaData);

    public CollectionEventData? FindCollectionEventLocalData(SkuCollectionEvent? metadata) =>
        metadata is null ? null : LoadCollectionEventData(metadata.eventType);

    /// <summary>The asset of that name from the bundle named by its lower-case form followed by "-assets".</summary>
    public CollectionEventData? LoadCollectionEventData(string? assetName)
    {
        if (string.IsNullOrEmpty(assetName)) return null;
        string stem = assetName.ToLowerInvariant();
        if (!BundleStem.IsMatch(stem)) return null;
        return LoadCollectionEventData(stem + BundleSuffix, assetName);
    }

    /// <summary>
    /// The cached asset, else the asset read from the loaded bundle. A missing asset is not cached, so the next call
    /// tries again; a cached one whose bundle has since been unloaded is read again.
    /// </summary>
    public CollectionEventData? LoadCollectionEventData(string bundleName, string assetName)
    {
        ArgumentNullException.ThrowIfNull(bundleName);
        ArgumentNullException.ThrowIfNull(assetName);
        int key = PlatformStringHash.Of(assetName);
        if (loadedCollectionEvents.TryGetValue(key, out CollectionEventData? cached) && !BundleAssetCache.IsGone(cached)) return cached;
        loadedCollectionEvents.Remove(key);
        if (!isShippedBundle(bundleName)) return null;
        CollectionEventData? loaded = loadBlocking(bundleName, assetName);
        if (loaded is not null) loadedCollectionEvents[key] = loaded;
        return loaded;
    }

    /// <summary>The event's version of the screen when it has one, else the screen asked for.</summary>
    public static string FindReplacementScreenForEvent(string sceneName, CollectionEventData? eventData) =>
        eventData?.GetEventReplacementScreen(sceneName) is { Length: > 0 } replacement ? replacement : sceneName;

    /// <summary>A collection event and its metadata; both none when nothing was found.</summary>
    public readonly record struct CollectionEventResult(SkuEvent? skuEvent, SkuCollectionEvent? metaData);
}

using System;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The world map's own reasons to bring up an event's popup: coming back from one of the event's matches, the event
/// unlocking for the player, and currency gathered since the popup was last seen that buys a reward.
/// </summary>
public sealed class CollectionEventPopupCheck
{
    public Func<bool> TutorialRunning { get; set; } = static () => Tutorials.Flow.Tutorial.IsRunning;

    public Func<AdventureManager?> Adventures { get; set; } = static () => AdventureManager.instance;

    public Func<Shell.Root.ICompletedMatchRecords?> Records { get; set; } = static () => Shell.Root.Game.instance;

    public Func<SkuModel?> Settings { get; set; } = static () => SkuGameEventManager.Settings();

    /// <summary>Starts the way into the event: its info once, then its popup.</summary>
    public Action<SkyhollowPlayer, string> NavigateToEvent { get; set; } = CollectionEventNavigation.NavigateToCollectionEventPopup;

    /// <summary>Opens a popup scene over the world map with its data, clearing other popups.</summary>
    public Action<string, CollectionEventPopupData> OpenPopup { get; set; } = static (scene, data) =>
        UI.Framework.Screens.UISceneManager.instance?.StartOpenPopupScene(scene, null, false, true, data);

    public Func<SkuCollectionEvent?, CollectionEventData?> LocalData { get; set; } = static metadata => CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata);

    /// <summary>True when it opened an event's popup or started the way to it.</summary>
    public bool Run(SkyhollowPlayer player)
    {
        ArgumentNullException.ThrowIfNull(player);
        if (TutorialRunning()) return false;

        // The event of the match just left is read once; it must not bring the popup back on a later return.
        AdventureManager? adventures = Adventures();
        string? returnedFrom = adventures?.GetCurrentAdventureEventId();
        adventures?.ClearCurrentEventData();
        if (!string.IsNullOrEmpty(returnedFrom) && Records() is { PreviouslyCompletedGameInfo: not null } records)
        {
            records.PreviouslyCompletedGameInfo = null;
            SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(returnedFrom);
            if (found.skuEvent is { type: SkuEventType.collectionevent } && LocalData(found.metaData) is { } asset && Open(asset, returnedFrom)) return true;
        }

        SkuGameEventManager.CollectionEventResult active = SkuGameEventManager.FindActiveCollectionEventId();
        if (active is { skuEvent.id: { Length: > 0 } id, metaData: { } unlocked } && player.Rank >= unlocked.requiredRank && !player.HasSeenCollectionEventUnlock(id))
        {
            NavigateToEvent(player, id);
            return true;
        }

        foreach (ProfileModel.CollectionEventSaveData record in player.Profile.collectionEventTracking.ToArray())
        {
            if (record.currencyCollected < 1 || record.lastViewedCurrencyCount == record.currencyCollected) continue;
            if (SkuEventHelper.GetValidCollectionEvent(Settings(), record.eventId, false) is not { } metadata) continue;
            if (!CollectionEventPopup.CanPurchaseAReward(metadata, record).canBuy || LocalData(metadata) is not { } asset) continue;
            if (Open(asset, record.eventId!)) return true;
        }

        return false;
    }

    private bool Open(CollectionEventData asset, string eventId)
    {
        string scene = CollectionEventData.SceneFileName(asset.eventPopupScreenName);
        if (scene.Length == 0) return false;
        OpenPopup(scene, new CollectionEventPopupData(eventId));
        return true;
    }
}

using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The way into an event's popup from the world map and its event button: the event's info the
/// first time (marked as seen), and once the player has closed it, the popup its asset names. It runs as one of the
/// game's navigations, under the input lock, so the world map's start-up popups hold back while it goes on.
/// </summary>
public static class CollectionEventNavigation
{
    /// <summary>Opens the event's popup scene over the current screen, clearing the popups over it.</summary>
    public static Action<string, ISceneData> OpenPopup { get; set; } = static (scene, data) => UISceneManager.instance?.StartOpenPopupScene(scene, null, false, true, data);

    /// <summary>
    /// Shows the event's info box from a template over a hidden current screen, under the overlay the world map
    /// opens its own boxes under. Made at the root of the screen's scene instead, the box closing would be taken
    /// for that screen as it shows again, and the wait for the player to close it would never end.
    /// </summary>
    public static Action<string, GenericPopup.Settings> ShowInfo { get; set; } = static (template, settings) =>
        GenericPopup.ShowFromPrefab(template, CollectionEventPopup.InfoPopupName, Campaign.World.FrontendWorld.PopupParent, settings, null, true);

    /// <summary>On the screens' promise timer, which the game ticks every frame.</summary>
    public static void NavigateToCollectionEventPopup(SkyhollowPlayer player, string eventId)
    {
        if (UISceneManager.instance?.Services.PromiseTimer is not { } timer)
        {
            DebugLog.LogErrorTag(CampaignNavigation.ErrorTag, "No promise timer to navigate to the event " + eventId + " on");
            return;
        }

        NavigateToCollectionEventPopup(timer, player, eventId);
    }

    public static void NavigateToCollectionEventPopup(PromiseTimer promiseTimer, SkyhollowPlayer player, string eventId)
    {
        ArgumentNullException.ThrowIfNull(promiseTimer);
        ArgumentNullException.ThrowIfNull(player);
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(eventId);
        if (found.skuEvent is not { type: SkuEventType.collectionevent } || found.metaData is not { } metadata
            || CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata) is not { } asset)
        {
            DebugLog.LogError("No valid collection event data for event id " + eventId + " check sku is properly configured.");
            return;
        }

        var run = new NavigationRun(promiseTimer);
        Promise Open()
        {
            string popup = CollectionEventData.SceneFileName(asset.eventPopupScreenName);
            if (popup.Length == 0) return Promise.Rejected(new InvalidOperationException("The collection event " + eventId + " names no popup screen"));
            OpenPopup(popup, new CollectionEventPopupData(eventId));
            return Promise.Resolved();
        }

        if (player.HasSeenCollectionEventInfo(eventId))
        {
            CampaignNavigation.Record(run, new Func<Promise>[] { run.LockInput, Open, run.UnlockInput });
            return;
        }

        Promise ShowInfoAndMarkSeen()
        {
            ShowInfo(CollectionEventServices.InfoPopupTemplate(asset), InfoSettings(asset, metadata));
            player.SetSeenCollectionEventInfo(eventId, true);
            player.Save();
            return Promise.Resolved();
        }

        // The player reads the info and closes it with the input given back; only then does the popup open.
        CampaignNavigation.Record(run, new Func<Promise>[]
        {
            run.LockInput,
            ShowInfoAndMarkSeen,
            run.WaitForTypeToBeTopScene<GenericPopup>,
            run.UnlockInput,
            run.WaitForTypeToNotBeTopScene<GenericPopup>,
            run.LockInput,
            Open,
            run.UnlockInput,
        });
    }

    public static GenericPopup.Settings InfoSettings(CollectionEventData asset, SkuCollectionEvent metadata)
    {
        ArgumentNullException.ThrowIfNull(asset);
        ArgumentNullException.ThrowIfNull(metadata);
        string message = metadata.eventSkin == SkuEventSkin.Investigation
            ? UiTexts.Get(HalloweenEventPopup.InfoKey)
            : string.Format(CultureInfo.CurrentCulture, UiTexts.Get("CollectionEventSeasonal"), UiTexts.Get(asset.eventInfoString1 ?? string.Empty), UiTexts.Get(asset.eventInfoString2 ?? string.Empty));
        return new GenericPopup.Settings
        {
            title = UiTexts.Get(asset.eventTitleLocId ?? string.Empty),
            message = message,
            buttonSettings = Array.Empty<GenericPopup.ButtonSettings>(),
            alwaysCloseOnBack = true,
        };
    }
}

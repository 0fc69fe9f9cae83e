using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The way into an event's popup from the world-map button and the news banner: the event's info the first time
/// (marked as seen), then the popup its asset names.
/// </summary>
public static class CollectionEventNavigation
{
    /// <summary>Opens a popup scene over the current screen with its data.</summary>
    public static Action<string, ISceneData> OpenPopup { get; set; } = static (scene, data) => UISceneManager.instance?.StartOpenPopupScene(scene, null, false, false, data);

    /// <summary>Shows a message box from a template and runs the action once it is hidden.</summary>
    public static Action<string, GenericPopup.Settings> ShowInfo { get; set; } = static (template, settings) =>
        GenericPopup.ShowFromPrefab(template, CollectionEventPopup.InfoPopupName, null, settings, null, false);

    public static void NavigateToCollectionEventPopup(SkyhollowPlayer player, string eventId)
    {
        ArgumentNullException.ThrowIfNull(player);
        SkuGameEventManager.CollectionEventResult found = SkuGameEventManager.FindSpecificEvent(eventId);
        if (found.metaData is not { } metadata || CollectionEventServices.EventManager()?.FindCollectionEventLocalData(metadata) is not { } asset)
        {
            DebugLog.LogError("No valid collection event data for event id " + eventId + " check sku is properly configured.");
            return;
        }

        string popup = CollectionEventData.SceneFileName(asset.eventPopupScreenName);
        if (popup.Length == 0) return;
        void Open() => OpenPopup(popup, new CollectionEventPopupData(eventId));
        if (player.HasSeenCollectionEventInfo(eventId))
        {
            Open();
            return;
        }

        player.SetSeenCollectionEventInfo(eventId, true);
        player.Save();
        ShowInfo(CollectionEventServices.InfoPopupTemplate(asset), new GenericPopup.Settings
        {
            title = UiTexts.Get(asset.eventTitleLocId ?? string.Empty),
            message = string.Format(CultureInfo.CurrentCulture, UiTexts.Get("CollectionEventSeasonal"), UiTexts.Get(asset.eventInfoString1 ?? string.Empty), UiTexts.Get(asset.eventInfoString2 ?? string.Empty)),
            buttonSettings = Array.Empty<GenericPopup.ButtonSettings>(),
            alwaysCloseOnBack = true,
            onPopupHidden = Open,
        });
    }
}

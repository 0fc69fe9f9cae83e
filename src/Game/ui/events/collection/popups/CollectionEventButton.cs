using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Events.Collection.Popups;

/// <summary>
/// The running collection event's button on the world map: the event's title and the time until it ends; a press
/// starts the navigation to the event's popup (its info first, the first time).
/// </summary>
public sealed class CollectionEventButton : Behaviour, IEnable, IDisable, IUpdate
{
    public Label? notificationText;
    public Label? eventNameText;
    public CollectionEventData? currentEventLocalData;
    public SkuEvent? currentEventSkuData;

    public Func<DateTime> now = static () => SkuGameEventManager.UtcNow();

    public Func<SkyhollowPlayer?> player = static () => SkuGameEventManager.Player();

    /// <summary>Starts the navigation to the event's popup for a player and an event id.</summary>
    public Action<SkyhollowPlayer, string> navigate = static (owner, eventId) => CollectionEventNavigation.NavigateToCollectionEventPopup(owner, eventId);

    public void SetEventData(SkuEvent skuEvent, CollectionEventData? asset)
    {
        currentEventSkuData = skuEvent;
        currentEventLocalData = asset;
        RefreshName();
    }

    public void OpenEventScreen()
    {
        if (player() is { } owner && currentEventSkuData?.id is { } id) navigate(owner, id);
    }

    /// <summary>The button shows no count of its own.</summary>
    public void RefreshNotifications()
    {
    }

    void IEnable.OnEnable() => UiTexts.Changed += RefreshName;

    void IDisable.OnDisable() => UiTexts.Changed -= RefreshName;

    void IUpdate.Update()
    {
        if (currentEventSkuData is not { } skuEvent || notificationText is null) return;
        // A server's "never" is an end beyond the calendar: it counts down to the calendar's last day, as the store's do.
        TimeSpan left = Skyhollow.UI.Events.Live.SkuEventHelper.GetEndTime(skuEvent) - now();
        if (left < TimeSpan.Zero) left = TimeSpan.Zero;
        notificationText.Text = UiTexts.Manager?.FormatTimespan(left, shortFormat: true, numUnits: 2, includeIcon: false) ?? string.Empty;
    }

    private void RefreshName()
    {
        if (eventNameText is not null && currentEventLocalData?.eventTitleLocId is { } title) eventNameText.Text = UiTexts.Get(title);
    }
}

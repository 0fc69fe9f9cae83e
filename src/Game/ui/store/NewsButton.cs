using Skyhollow.Engine.Objects;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Events.Live;

namespace Skyhollow.UI.Store;

/// <summary>The marker on the news button: lit while the feed holds live events the player has not looked at.</summary>
public sealed class NewsButton : Behaviour, IEnable, IDisable
{
    public NotificationIcon? notificationIcon;

    /// <summary>What the feed is read from; the running game's.</summary>
    public INewsFeed feed = new GameNewsFeed();

    // The marker follows the news being looked at while the button stays on screen under the news popup.
    public void OnEnable()
    {
        NewsScreen.FeedSeen -= RefreshNotifications;
        NewsScreen.FeedSeen += RefreshNotifications;
        RefreshNotifications();
    }

    public void OnDisable() => NewsScreen.FeedSeen -= RefreshNotifications;

    public void RefreshNotifications()
    {
        if (notificationIcon is null) return;
        SkuModel? settings = feed.ActiveSkuSettings;
        bool lit = false;
        if (settings is not null && feed.Tracking is { } tracking)
        {
            var active = new System.Collections.Generic.List<SkuEvent>(SkuEventHelper.GetActiveEventsForPlayer(settings, feed.Player, SkuEventType.none, feed.UtcNow));
            lit = active.Count > 0 && tracking.eventsHash != SkuEventHelper.GetEventsHash(active);
        }

        notificationIcon.Refresh(lit);
    }
}

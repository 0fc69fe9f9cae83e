using Skyhollow.Engine.Objects;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.SystemScreens;

namespace Skyhollow.UI.Store;

/// <summary>The marker on the news button: lit while the feed holds live events the player has not looked at.</summary>
public sealed class NewsButton : Behaviour, IEnable
{
    public NotificationIcon? notificationIcon;

    /// <summary>What the feed is read from; the running game's.</summary>
    public INewsFeed feed = new GameNewsFeed();

    public void OnEnable() => RefreshNotifications();

    public void RefreshNotifications()
    {
        if (notificationIcon is null) return;
        SkuModel? settings = feed.ActiveSkuSettings;
        bool lit = false;
        if (settings is not null && feed.Tracking is { } tracking)
        {
            var active = SkuEventHelper.GetActiveEventsForPlayer(settings, feed.UtcNow);
            lit = active.Count > 0 && tracking.eventsHash != SkuEventHelper.GetEventsHash(active);
        }

        notificationIcon.Refresh(lit);
    }
}

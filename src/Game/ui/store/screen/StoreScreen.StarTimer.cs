using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

// Every frame: a list's pending scroll, and the hero-XP banner's countdown to the shop's next refresh while the Stars list is shown.
public sealed partial class StoreScreen : IUpdate
{
    public const string StarsRefreshKey = "StoreSale_StarsRefresh";

    /// <summary>Minutes between the hero-XP shop's refreshes, from the remote store settings; 0 without them.</summary>
    public int minutesBetweenXpRefresh;

    public Label? starRefreshTimerText;

    public void Update()
    {
        ApplyPendingScroll();
        if (isInEntryMenu && currentCategory == StoreData.Category.Stars) RefreshStarTimerText();
    }

    // The text shows whole seconds at most, so it is written again only when the whole second changes: the frames
    // in between build no strings.
    private long shownStarTimerSecond = long.MinValue;

    private void RefreshStarTimerText()
    {
        if (starRefreshTimerText is null || UiTexts.Manager is not { } texts || PlayerService.Instance?.Player is not { } player) return;
        TimeSpan remaining = player.Profile.store.xpRefreshedTime.AddMinutes(minutesBetweenXpRefresh) - TimeUtil.UtcNow;
        if (remaining < TimeSpan.Zero) remaining = TimeSpan.Zero;
        long second = (long)remaining.TotalSeconds;
        if (second == shownStarTimerSecond) return;
        shownStarTimerSecond = second;
        string time = texts.FormatTimespan(TimeSpan.FromSeconds(second), true, 2, false);
        starRefreshTimerText.Text = texts.HasText(StarsRefreshKey) ? string.Format(CultureInfo.InvariantCulture, texts.GetText(StarsRefreshKey), time) : time;
    }
}

/*
 * Gives a StoreEventBadge one event at a time and checks which of its two root objects is active
 * after Refresh. The event comes through the DisplayEventSource delegate, so no store or settings
 * are needed. Each root also carries the label for its own countdown.
 */
using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>The store button's badge follows the store event chosen for it: a sale or a limited-time offer, never both.</summary>
[Collection(UiTestHost.Collection)]
public class StoreEventBadgeTests
{
    /// <summary>
    /// The last two rows show neither badge for different reasons: a daily reward is an event
    /// without a store badge, and a null type means there is no event at all.
    /// </summary>
    [Theory]
    [InlineData("gemsaleiap", true, false)]
    [InlineData("limitedtimeiap", false, true)]
    [InlineData("dailyreward", false, false)]
    [InlineData(null, false, false)]
    public void One_badge_shows_for_the_chosen_event_with_its_countdown(string? type, bool sale, bool limited)
    {
        using var ui = new UiTestHost();
        GameObject root = ui.Host.Scenes.CreateScene("Badge").CreateObject("Store");
        GameObject saleRoot = root.CreateChild("Sale");
        GameObject limitedRoot = root.CreateChild("Limited");
        StoreEventBadge badge = root.AddComponent<StoreEventBadge>();
        badge.storeSaleRoot = saleRoot;
        badge.storeLimitedTimeRoot = limitedRoot;
        badge.storeSaleTimerText = saleRoot.AddComponent<Label>();
        badge.limitedTimeTimerText = limitedRoot.AddComponent<Label>();
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        SkuEvent? e = type is null ? null : new SkuEvent { id = "e", type = Skyhollow.UI.Events.Live.SkuEventTypeEnumConverter.FromName(type), end = (ulong)new DateTimeOffset(now.AddHours(5)).ToUnixTimeMilliseconds() };
        badge.DisplayEventSource = () => e;

        badge.Refresh();
        ui.Frames(1);

        Assert.Equal((sale, limited), (saleRoot.ActiveSelf, limitedRoot.ActiveSelf));
        // DisplayEvent keeps the very object the source gave, even when no badge shows for it, and
        // null when there was none.
        Assert.Same(e, badge.DisplayEvent);
    }
}

using System;
using System.Collections.Generic;
using Skyhollow.Progression.Player;
using Skyhollow.UI.Store.DailyDeals;
using Skyhollow.UI.Store.HeroXP;

namespace Skyhollow.UI.Store;

// The hero-XP shop and the daily deals answer through the catalogue keeper, so a store-facing screen asks one place.
public sealed partial class StoreManager
{
    /// <summary>The hero-XP shop the requests go to; the running game's unless another is given.</summary>
    public Func<StoreXPEntries?> xpEntries { get; set; } = static () => Shell.Root.Game.instance?.HeroXPShop;

    /// <summary>The daily deals the requests go to; the running game's unless others are given.</summary>
    public Func<StoreDailyDeals?> dailyDeals { get; set; } = static () => Shell.Root.Game.instance?.DailyDeals;

    public void CheckForXPEntriesRefresh(SkyhollowPlayer player) => xpEntries()?.CheckForXPEntriesRefresh(player);

    public void RerollXPEntries(SkyhollowPlayer player) => xpEntries()?.RerollXPEntries(player);

    /// <summary>Whether the shop's selection may be rerolled now, and for how many gems (0: by advert); false without a shop.</summary>
    public bool IsXPRerollAvailable(SkyhollowPlayer player, out int gemCost)
    {
        gemCost = 0;
        return xpEntries() is { } shop && shop.IsXPRerollAvailable(player, out gemCost);
    }

    /// <summary>Today's deals (a new day's once the last ran out); none without the deals.</summary>
    public IReadOnlyList<StoreDailyDeals.DailyDeal> GetDailyDeals(SkyhollowPlayer player) =>
        dailyDeals() is { } deals ? deals.GetDeals(player) : Array.Empty<StoreDailyDeals.DailyDeal>();

    /// <summary>When today's deals run out; none without the deals.</summary>
    public DateTime? GetDailyDealsExpiryDate(SkyhollowPlayer player) => dailyDeals()?.GetDealsExpiryDate(player);

    public void ClaimDailyDeal(SkyhollowPlayer player, StoreDailyDeals.DailyDeal deal) => dailyDeals()?.ClaimDeal(player, deal);
}

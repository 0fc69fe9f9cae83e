using System;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Rewards;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Root;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Gives the player what a completed purchase contains, records the spend and ownership, reports the
/// purchase, and tells the store whether it is finished. Store products inside a reward come through here
/// too, as gifts: those are given but are no spend of the player's.
/// </summary>
public sealed class PurchaseFulfilment
{
    private readonly Game game;

    public PurchaseFulfilment(Game game) => this.game = game ?? throw new ArgumentNullException(nameof(game));

    /// <summary>
    /// The store's entries by product id; none until the store catalogue is loaded. The catalogue sets it and
    /// starts the purchase listener with its products (<see cref="Game.StartStoreListener"/>).
    /// </summary>
    public Func<string, StoreEntry?>? FindStoreItemByID { get; set; }

    public PurchaseProcessingResult OnPurchaseCompleted(ProductInfo productInfo, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason)
    {
        ArgumentNullException.ThrowIfNull(productInfo);
        DebugLog.Log(string.Format(CultureInfo.InvariantCulture, "Completing purchase of '{0}' caused by '{1}'", productInfo.id, purchaseReason ?? "natural purchase"));
        if (game.PlayerService?.Player is not { Data: not null } player) return processingState;
        if (productInfo.type != ProductType.Consumable && player.HasPurchasedProduct(productInfo.id)) return PurchaseProcessingResult.Complete;
        if (FindStoreItemByID is not { } find) return processingState;
        if (find(productInfo.id) is not { } entry)
        {
            // The loaded catalogue has no such entry and never will this run: kept pending, the purchase
            // would be offered to every handler each frame for ever.
            DebugLog.LogError(string.Format(CultureInfo.InvariantCulture, "The purchase of '{0}' names no store entry; it is finished without contents", productInfo.id));
            return PurchaseProcessingResult.Complete;
        }

        bool firstPurchase = player.IapSpend == 0m;
        if (!isGift) player.IapSpend += productInfo.price;
        if (!isGift && productInfo.localizedPrice is decimal localized)
        {
            string reason = purchaseReason ?? string.Empty;
            if (reason != "Restore")
            {
                int spent = (int)decimal.Truncate(localized * 100m);
                int minutes = (int)Math.Floor(player.Profile.stats.TotalGameTime.TotalMinutes);
                if (firstPurchase) Send("firstPurchase", productInfo, spent, reason, minutes);
                Send("buyItem", productInfo, spent, reason, minutes);
            }
        }

        if (productInfo.type != ProductType.Consumable) player.PurchasedNonConsumableProduct(productInfo.id);
        GiveContents(entry, Guid.NewGuid(), Guid.NewGuid());
        return PurchaseProcessingResult.Complete;
    }

    public void GiveContents(StoreEntry entry, Guid? activityId = null, Guid? resourceFlowId = null)
    {
        ArgumentNullException.ThrowIfNull(entry);
        if (game.PlayerService?.Player is not { Data: not null } player) return;
        GameRewards rewards = entry.gameRewardsData?.GenerateGameReward(player, null) ?? new GameRewards();
        player.GiveRewards(rewards, entry.TitleLocId, activityId, resourceFlowId);
        player.Save();
    }

    private static void Send(string name, ProductInfo product, int spent, string reason, int minutes)
    {
        var data = new AnalyticsData(name);
        data.AddPair("item_name", product.id);
        data.AddPair("amount_spent", spent);
        data.AddPair("currency", product.isoCurrencyCode);
        data.AddPair("purchaseReason", reason);
        data.AddPair("total_game_time_minutes", minutes);
        QZAnalytics.Send(data, AnalyticsEventGroup.global, AnalyticsServiceFilter.All);
    }
}

using System.Collections.Generic;
using Skyhollow.Services.Analytics;
using Skyhollow.Shell.Boot;
using Xunit;

namespace Skyhollow.Game.Tests.Boot;

[Collection(UI.UiTestHost.Collection)]
public class PurchaseFulfilmentTests
{
    [Fact]
    public void Purchases_record_spend_ownership_and_analytics_but_gifts_and_restores_report_nothing()
    {
        using var boot = new BootHost();
        var sender = new RecordingSender();
        QZAnalytics? previous = QZAnalytics.Instance;
        var analytics = new QZAnalytics(new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 3);
        analytics.Init(Skyhollow.Services.Sync.ServicesEnvironment.PRODUCTION, null, null, (_, _) => 0);
        QZAnalytics.Instance = analytics;
        try
        {
            Skyhollow.Progression.Player.SkyhollowPlayer player = LoadedPlayer(boot);
            var entries = new Dictionary<string, StoreEntry>
            {
                ["gems_small"] = new("gems_small", "Store_GemsSmall", null),
                ["no_ads"] = new("no_ads", "Store_NoAds", null),
            };
            var fulfilment = new PurchaseFulfilment(boot.Game) { FindStoreItemByID = id => entries.GetValueOrDefault(id) };
            var store = new StandInStore { PurchaseCompleted = fulfilment.OnPurchaseCompleted };
            var gems = new ProductInfo("gems_small", ProductType.Consumable, "EUR", 4.99m, 4.99m);

            store.Buy(gems);
            Assert.Equal(PurchaseProcessingResult.Complete, store.Complete("gems_small"));
            Assert.Equal(new[] { "firstPurchase", "buyItem" }, sender.Names);
            Assert.Equal("499", sender.Sent[1]["amount_spent"]);
            Assert.Equal(4.99m, player.IapSpend);

            store.Buy(gems with { localizedPrice = 0.995m });
            store.Complete("gems_small");
            Assert.Equal("99", sender.Sent[^1]["amount_spent"]);
            Assert.Equal(3, sender.Sent.Count);

            // A product inside a reward is the player's gift, not money the player spent.
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(gems, PurchaseProcessingResult.Pending, true, "gift"));
            Assert.Equal(4.99m + 4.99m, player.IapSpend);

            var noAds = new ProductInfo("no_ads", ProductType.NonConsumable, "EUR", 2.99m, 2.99m);
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(noAds, PurchaseProcessingResult.Pending, false, "Restore"));
            Assert.True(player.HasPurchasedProduct("no_ads"));
            Assert.Equal(3, sender.Sent.Count);

            decimal spend = player.IapSpend;
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(noAds, PurchaseProcessingResult.Pending, false, null));
            Assert.Equal(spend, player.IapSpend);

            // Without a matching entry the purchase stays pending in the store, to be offered again.
            store.Buy(new ProductInfo("unknown", ProductType.Consumable, "EUR", 1m, 1m));
            Assert.Equal(PurchaseProcessingResult.Pending, store.Complete("unknown"));
            Assert.Contains("unknown", store.Pending);
            string? failed = null;
            store.PurchaseFailed += (product, reason) => failed = product.id + ": " + reason;
            store.Fail("unknown", "cancelled");
            Assert.Equal("unknown: cancelled", failed);
            Assert.Empty(store.Pending);
        }
        finally
        {
            QZAnalytics.Instance = previous;
        }
    }

    private static Skyhollow.Progression.Player.SkyhollowPlayer LoadedPlayer(BootHost boot)
    {
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        boot.Game.PlayerService = boot.Players;
        boot.Game.LoadBareBonesPlayerProfile().Done();
        boot.FramesUntil(() => boot.Players.Player is not null);
        return boot.Players.Player!;
    }

    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public List<string> Names => Sent.ConvertAll(d => d.EventName);

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}

/*
 * Sends store purchases through a listener to the fulfilment handler and checks what the player
 * gains, what analytics hears and whether the store sees the purchase confirmed. A handler that
 * answers Complete ends the purchase; one that answers Pending leaves it unconfirmed for a later
 * try. The first test joins its own listener and handler, while the others use the pair held by
 * the root object. All of them start from LoadedPlayer, which loads a player without going through
 * the title.
 */
using System.Collections.Generic;
using Skyhollow.Services.Analytics;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Store.Purchasing;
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
        // The analytics instance is shared by the whole process, so the old one is kept and put
        // back in the finally block even when an assertion fails.
        QZAnalytics? previous = QZAnalytics.Instance;
        var analytics = new QZAnalytics(new Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings> { [AnalyticsEventGroup.global] = new() }, new[] { new AnalyticsServiceDescriptor(sender) }, platform: 3);
        analytics.Init(Skyhollow.Services.Sync.Environments.PRODUCTION, null, null, (_, _) => 0);
        QZAnalytics.Instance = analytics;
        try
        {
            Skyhollow.Progression.Player.SkyhollowPlayer player = LoadedPlayer(boot);
            var entries = new Dictionary<string, StoreEntry>
            {
                ["gems_small"] = new("gems_small", "Store_GemsSmall", null),
                ["no_ads"] = new("no_ads", "Store_NoAds", null),
            };
            // The lookup returns null for an unknown id. The retired product is left out of the
            // entries on purpose, to give the handler a loaded catalogue without a match.
            var fulfilment = new PurchaseFulfilment(boot.Game) { FindStoreItemByID = id => entries.GetValueOrDefault(id) };
            var gems = new ProductInfo("gems_small", ProductType.Consumable, "EUR", 4.99m, 4.99m);
            var noAds = new ProductInfo("no_ads", ProductType.NonConsumable, "EUR", 2.99m, 2.99m);
            var retired = new ProductInfo("retired", ProductType.Consumable, "EUR", 1m, 1m);
            var store = new StandInStore("key");
            // The verifier answers at once, so BuyItem has run verification, granting and
            // confirmation by the time it returns.
            var listener = new StoreListener(Skyhollow.Foundation.Utilities.TargetPlatform.GooglePlay, new[] { gems, noAds, retired }, store, new AcceptingVerifier(), null);
            listener.OnPurchaseCompleted += fulfilment.OnPurchaseCompleted;

            listener.BuyItem("gems_small", "StoreScreen");
            Assert.Empty(store.Unconfirmed);
            // A player's first paid purchase sends an extra event ahead of the ordinary one, which
            // is why the amount is read from index 1.
            Assert.Equal(new[] { "firstPurchase", "buyItem" }, sender.Names);
            // The amount is sent in hundredths as whole-number text: 4.99 becomes 499.
            Assert.Equal("499", sender.Sent[1]["amount_spent"]);
            Assert.Equal(4.99m, player.IapSpend);

            // A price of 0.995 gives 99.5 hundredths, and the expected 99 shows that the fraction
            // is cut off, not rounded to 100.
            fulfilment.OnPurchaseCompleted(gems with { localizedPrice = 0.995m }, PurchaseProcessingResult.Pending, false, null);
            Assert.Equal("99", sender.Sent[^1]["amount_spent"]);
            // Two events from the first purchase and one from this: the first-purchase event is
            // not repeated.
            Assert.Equal(3, sender.Sent.Count);

            // A product inside a reward is the player's gift, not money the player spent.
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(gems, PurchaseProcessingResult.Pending, true, "gift"));
            // Two paid purchases count at 4.99 each and the gift adds nothing. The second still
            // counts 4.99 because only its localized price was changed, and the spend does not
            // follow that one.
            Assert.Equal(4.99m + 4.99m, player.IapSpend);

            // The reason text marks this as a restore: ownership is recorded, but the event count
            // stays at three.
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(noAds, PurchaseProcessingResult.Pending, false, "Restore"));
            Assert.True(player.HasPurchasedProduct("no_ads"));
            Assert.Equal(3, sender.Sent.Count);

            decimal spend = player.IapSpend;
            // Paying again for a non-consumable the player already owns completes without raising
            // the spend.
            Assert.Equal(PurchaseProcessingResult.Complete, fulfilment.OnPurchaseCompleted(noAds, PurchaseProcessingResult.Pending, false, null));
            Assert.Equal(spend, player.IapSpend);

            // A product the loaded catalogue has no entry for is finished, not offered to the chain every frame for ever.
            listener.BuyItem("retired", "StoreScreen");
            Assert.Empty(listener.PendingPurchases);
            Assert.Empty(store.Unconfirmed);
            Assert.Equal(spend, player.IapSpend);

            // Before the catalogue is loaded the entry may still come, so the purchase waits.
            var early = new PurchaseFulfilment(boot.Game);
            // No lookup has been set on this handler, which it treats as a catalogue not yet
            // loaded, unlike a lookup that returns null.
            Assert.Equal(PurchaseProcessingResult.Pending, early.OnPurchaseCompleted(gems, PurchaseProcessingResult.Pending, false, null));
        }
        finally
        {
            QZAnalytics.Instance = previous;
        }
    }

    [Fact]
    public void The_shell_starts_one_listener_whose_first_handler_grants_and_whose_pending_purchases_the_frames_retry()
    {
        using var boot = new BootHost();
        var store = new StandInStore("key");
        // The root takes its store from here, so it has to be set before the listener is started.
        BootPlatform.Purchasing = store;
        Skyhollow.Progression.Player.SkyhollowPlayer player = LoadedPlayer(boot);
        boot.Game.ReceiptVerifier = new AcceptingVerifier();
        var gems = new ProductInfo("gems_small", ProductType.Consumable, "EUR", 4.99m, 4.99m);
        StoreListener listener = boot.Game.StartStoreListener(new[] { gems });
        // A second start returns the running listener. The empty list does not replace its
        // products, as the purchase below still goes through.
        Assert.Same(listener, boot.Game.StartStoreListener(System.Array.Empty<ProductInfo>()));
        Assert.True(listener.IsInitialised);

        // Bought before the catalogue is there: held, and granted by a later frame once it is.
        listener.BuyItem("gems_small", "StoreScreen");
        boot.Frames(2);
        Assert.Single(store.Unconfirmed);
        Assert.Equal(0m, player.IapSpend);
        // Setting the lookup is what loading the catalogue amounts to here. The next frame offers
        // the held purchase again, and it is granted without another BuyItem.
        boot.Game.PurchaseFulfilment.FindStoreItemByID = id => id == "gems_small" ? new StoreEntry(id, "Store_GemsSmall", null) : null;
        boot.Frames(1);
        Assert.Empty(store.Unconfirmed);
        Assert.Equal(4.99m, player.IapSpend);

        // No advert service is configured here: the screen manager is told adverts are unsupported.
        IInterstitialAdverts adverts = Assert.IsType<Skyhollow.UI.Store.Adverts.ScreenAdverts>(Skyhollow.UI.Framework.Screens.UISceneManager.instance!.Services.Adverts);
        Assert.False(adverts.AdvertsSupported);
        Assert.False(adverts.IsAdvertShowing);
    }

    [Fact]
    public void A_reward_s_store_product_is_given_as_a_gift_and_its_advert_removal_lifts_the_spend_to_the_advert_limit()
    {
        using var boot = new BootHost();
        BootPlatform.Purchasing = new StandInStore("key");
        Skyhollow.Progression.Player.SkyhollowPlayer player = LoadedPlayer(boot);
        var pack = new ProductInfo("gem_pack", ProductType.NonConsumable, "EUR", 4.99m, 4.99m);
        // The pack has to be known to the listener as well as to the catalogue lookup, since a
        // reward names it only by its id.
        boot.Game.StartStoreListener(new[] { pack });
        boot.Game.PurchaseFulfilment.FindStoreItemByID = id => id == "gem_pack"
            ? new StoreEntry(id, "Store_GemPack", new Skyhollow.Progression.Loot.GameRewardsData { Gems = 40 })
            : null;
        int gems = player.Gems;

        // The retired id has neither a product nor an entry, so it also shows that an unknown
        // product does not stop the rest of the reward.
        player.GiveRewards(new Skyhollow.Progression.Rewards.GameRewards { storeProducts = new() { "gem_pack", "retired" }, forcedAdRemoval = true }, "gift");

        Assert.Equal(gems + 40, player.Gems);
        Assert.True(player.HasPurchasedProduct("gem_pack"));
        // The spend lands exactly on the limit, so the pack's own price of 4.99 is not added on
        // top.
        Assert.Equal(Skyhollow.UI.Store.Adverts.QZAdHandler.Instance.InterstitialSpendLimit, player.IapSpend);
        // Without this, a limit of zero would let the equality above pass with no lift at all.
        Assert.True(player.IapSpend > 0m);
    }

    /// <summary>
    /// Loads only the global scene and gives the root one frame to wake. The player service must be
    /// set before the profile is loaded, because the load fills the player that this method waits
    /// for and returns.
    /// </summary>
    private static Skyhollow.Progression.Player.SkyhollowPlayer LoadedPlayer(BootHost boot)
    {
        boot.Host.Scenes.LoadAdditive(GlobalScene.Name);
        boot.Frames(1);
        boot.Game.PlayerService = boot.Players;
        boot.Game.LoadBareBonesPlayerProfile().Done();
        boot.FramesUntil(() => boot.Players.Player is not null);
        return boot.Players.Player!;
    }

    /// <summary>
    /// Returns a promise that is already resolved, so verification never holds a purchase back for
    /// a frame.
    /// </summary>
    private sealed class AcceptingVerifier : IReceiptVerifier
    {
        public Promise<ReceiptVerdict> Verify(PlatformPurchase purchase) => Promise<ReceiptVerdict>.Resolved(new ReceiptVerdict(true, false));
    }

    /// <summary>
    /// Keeps the events in the order they were sent, so tests can check names and fields by
    /// position.
    /// </summary>
    private sealed class RecordingSender : AnalyticsService
    {
        public List<AnalyticsData> Sent { get; } = new();

        public List<string> Names => Sent.ConvertAll(d => d.EventName);

        public override void SendDataEventWithID(string userId, AnalyticsData data, AnalyticsServer server) => Sent.Add(data);
    }
}

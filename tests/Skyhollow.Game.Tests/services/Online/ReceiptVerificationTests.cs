/*
 * Follows purchases from a store through StoreListener and ServicesReceiptVerifier to the local
 * services and back. Buying or delivering starts a check that stays in PendingPurchases until the
 * reply arrives, so the test pumps the verifier's scheduler until that list is empty before it
 * asserts. Both listeners add to one grant counter, which has to stay at 1 through a replayed and
 * a forged receipt.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Sync;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>The stand-in store's receipts checked by the local services over their socket before anything is granted.</summary>
public sealed class ReceiptVerificationTests
{
    [Fact]
    public async Task Genuine_purchases_are_granted_once_and_receipts_of_another_key_never()
    {
        await using OnlineHarness online = await OnlineHarness.Start();
        var scheduler = new FrameScheduler();
        var verifier = new ServicesReceiptVerifier(online.NewApi(scheduler));
        var coins = new ProductInfo("coins_small", ProductType.Consumable, null, null, 0.99m);
        // Signs with the key that the harness also gives the services, so this store's receipts
        // pass the check.
        var store = new StandInStore(OnlineHarness.StoreReceiptKey);
        var listener = new StoreListener(TargetPlatform.GooglePlay, new[] { coins }, store, verifier, new PromiseTimer());
        int grants = 0;
        var failures = new List<PurchaseFailureReason>();
        listener.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        listener.OnPurchaseFailed += (_, f) => failures.Add(f.reason);

        listener.BuyItem("coins_small", "StoreScreen");
        OnlineHarness.Pump(() => listener.PendingPurchases.Count == 0, scheduler);
        Assert.Equal(1, grants);
        Assert.Empty(store.Unconfirmed);

        // The same receipt shown to a fresh listener (a later run, another device) was already granted.
        PlatformPurchase replayed = store.Reported[^1];
        var later = new StoreListener(TargetPlatform.GooglePlay, new[] { coins }, store, verifier, new PromiseTimer());
        later.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        store.Deliver(replayed);
        OnlineHarness.Pump(() => later.PendingPurchases.Count == 0, scheduler);
        Assert.Equal(1, grants);
        // The replay grants nothing, yet it is still confirmed to the store and does not stay
        // open.
        Assert.Empty(store.Unconfirmed);

        // Used for its signature alone: the forged receipt is delivered through the first store,
        // so it reaches the listener the same way as a real one.
        var forger = new StandInStore("a key the services do not hold");
        later.OnPurchaseFailed += (_, f) => failures.Add(f.reason);
        store.Deliver(new PlatformPurchase("coins_small", "forged", forger.Sign("forged", "coins_small")));
        OnlineHarness.Pump(() => later.PendingPurchases.Count == 0, scheduler);
        Assert.Equal(1, grants);
        // One entry in all: the genuine purchase raised no failure, and the forged receipt raised
        // one.
        Assert.Equal(new[] { PurchaseFailureReason.ValidationFailed }, failures);
    }
}

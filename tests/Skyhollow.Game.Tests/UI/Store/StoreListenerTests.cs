using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Services.Client.Actions;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Purchasing;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

public class StoreListenerTests
{
    private const string Key = "test-receipt-key";

    /// <summary>
    /// One product of each kind, because a receipt that was seen before is treated differently: a
    /// used consumable is not granted again, while an owned non-consumable is still reported on a
    /// restore.
    /// </summary>
    private static readonly ProductInfo Coins = new("coins_small", ProductType.Consumable, null, null, 0.99m);
    private static readonly ProductInfo NoAds = new("no_ads", ProductType.NonConsumable, null, null, 2.99m);

    [Fact]
    public void A_completed_chain_confirms_once_and_a_pending_one_is_run_again_each_frame_until_it_completes()
    {
        var rig = new Rig();
        int shellRuns = 0;
        bool grant = false;
        var seen = new List<(PurchaseProcessingResult, string?)>();
        // Handlers form a chain in order of subscription, each receiving the result of the one
        // before as r. This one answers for the shell and the next only records, so what it
        // records is this handler's answer.
        rig.Listener.OnPurchaseCompleted += (p, r, gift, reason) => { shellRuns++; Assert.False(gift); return grant ? PurchaseProcessingResult.Complete : r; };
        rig.Listener.OnPurchaseCompleted += (p, r, _, reason) => { seen.Add((r, reason)); return r; };

        rig.Listener.BuyItem("coins_small", "StoreScreen");
        Assert.Equal(1, shellRuns);
        Assert.Single(rig.Store.Unconfirmed);
        rig.Listener.ProcessPendingPurchases();
        rig.Listener.ProcessPendingPurchases();
        // One run from the purchase itself and one from each of the two frames makes three. The
        // purchase is still held once, not queued again by each run.
        Assert.Equal(3, shellRuns);
        Assert.Single(rig.Listener.PendingPurchases);

        grant = true;
        rig.Listener.ProcessPendingPurchases();
        // The second call finds nothing left to run, so the count stops at four: three pending
        // runs and the one that completed.
        rig.Listener.ProcessPendingPurchases();
        Assert.Equal(4, shellRuns);
        Assert.Empty(rig.Listener.PendingPurchases);
        Assert.Empty(rig.Store.Unconfirmed);
        Assert.Equal((PurchaseProcessingResult.Complete, "StoreScreen"), seen[^1]);
    }

    [Fact]
    public void Without_a_handler_a_reported_purchase_stays_pending()
    {
        var rig = new Rig();
        rig.Listener.BuyItem("coins_small", "StoreScreen");
        for (int i = 0; i < 3; i++) rig.Listener.ProcessPendingPurchases();
        // Completed is the state of the store's side of the purchase, not of the grant. The entry
        // stays in the list, and unconfirmed at the store, until a handler answers Complete.
        Assert.Equal(StoreListener.PurchaseState.Completed, Assert.Single(rig.Listener.PendingPurchases).state);
        Assert.Single(rig.Store.Unconfirmed);
    }

    [Fact]
    public void Purchases_nobody_started_are_reported_as_restores_during_a_restore_and_as_unknown_otherwise()
    {
        var rig = new Rig(TargetPlatform.GooglePlay);
        var reasons = new List<string?>();
        rig.Listener.OnPurchaseCompleted += (p, r, _, reason) => { reasons.Add(reason); return PurchaseProcessingResult.Complete; };
        // Completes a product that BuyItem was never called for, so the listener has no reason on
        // record and falls back to UnknownReason.
        rig.Store.Complete("no_ads");
        Assert.Equal(new[] { StoreListener.UnknownReason }, reasons);

        // The next run restores what the player owns; the receipt was seen before, but ownership may still be recorded.
        var nextRun = new StoreListener(TargetPlatform.GooglePlay, new[] { Coins, NoAds }, rig.Store, rig.Ledger, new PromiseTimer());
        // Shares the store and ledger with the first listener but none of its memory, as after a
        // restart. Both handlers add to the same list, so the final check shows the two reasons in
        // order.
        nextRun.OnPurchaseCompleted += (p, r, _, reason) => { reasons.Add(reason); return PurchaseProcessingResult.Complete; };
        bool finished = false;
        nextRun.RestorePurchases(() => finished = true);
        Assert.True(finished);
        Assert.False(nextRun.isRestoring);
        Assert.Equal(new[] { StoreListener.UnknownReason, StoreListener.RestoreReason }, reasons);
        Assert.Empty(rig.Store.Unconfirmed);
    }

    [Theory]
    [InlineData(TargetPlatform.AmazonAppStore)]
    [InlineData(TargetPlatform.SteamWin)]
    public void Restores_on_stores_without_them_finish_at_once_without_asking_the_store(TargetPlatform target)
    {
        var rig = new Rig(target);
        // Throwing turns any reported purchase into a failure of the test.
        rig.Listener.OnPurchaseCompleted += (p, r, _, _) => throw new InvalidOperationException("no purchase should be reported");
        rig.Store.Outcome = StandInStore.StartOutcome.StayPending;
        bool finished = false;
        rig.Listener.RestorePurchases(() => finished = true);
        Assert.True(finished);
        Assert.False(rig.Listener.SupportsManualRestorePurchases);
    }

    /// <summary>
    /// The last two columns differ on purpose: several platform failures collapse into Unknown, so
    /// the platform's own name is kept as the failure's message and the cause is not lost.
    /// </summary>
    [Theory]
    [InlineData(PlatformPurchaseFailure.PaymentDeclined, PurchaseFailureReason.Unknown)]
    [InlineData(PlatformPurchaseFailure.UserCancelled, PurchaseFailureReason.UserCancelled)]
    [InlineData(PlatformPurchaseFailure.SignatureInvalid, PurchaseFailureReason.ValidationFailed)]
    [InlineData(PlatformPurchaseFailure.ProductUnavailable, PurchaseFailureReason.Unknown)]
    public void A_failed_purchase_is_dropped_and_reaches_the_screens_with_its_reason(PlatformPurchaseFailure platform, PurchaseFailureReason expected)
    {
        var rig = new Rig();
        // Keeps the purchase open after BuyItem, so that the Fail call below has something to end.
        rig.Store.Outcome = StandInStore.StartOutcome.StayPending;
        var failures = new List<(ProductInfo?, PurchaseFailure)>();
        rig.Listener.OnPurchaseFailed += (p, f) => failures.Add((p, f));
        rig.Listener.BuyItem("coins_small", "StoreScreen");
        rig.Store.Fail("coins_small", platform);
        (ProductInfo? product, PurchaseFailure failure) = Assert.Single(failures);
        Assert.Equal("coins_small", product?.id);
        Assert.Equal(new PurchaseFailure(expected, platform.ToString()), failure);
        Assert.Empty(rig.Listener.PendingPurchases);
    }

    [Fact]
    public void Buying_before_initialisation_fails_at_once_and_initialisation_retries_every_thirty_real_seconds()
    {
        var timer = new PromiseTimer();
        // The attempts made by the constructor and the first two timer retries use up the three
        // refusals, so the fourth attempt is the first to succeed.
        var store = new StandInStore(Key) { RefuseInitialisations = 3 };
        var listener = new StoreListener(TargetPlatform.GooglePlay, new[] { Coins }, store, new Ledger(store), timer);
        PurchaseFailure? failure = null;
        listener.OnPurchaseFailed += (_, f) => failure = f;
        listener.BuyItem("coins_small", "StoreScreen");
        Assert.Equal(new PurchaseFailure(PurchaseFailureReason.NotInitialised, "purchasing has not been initialised"), failure);

        // The failed buy does not itself start an attempt: the one counted here is the
        // constructor's.
        Assert.Equal(1, listener.initializationAttempts);
        timer.Update(29.9f);
        Assert.Equal(1, listener.initializationAttempts);
        // 29.9 and 0.2 seconds add up to 30.1, just past the interval, so the retry fires between
        // the two checks.
        timer.Update(0.2f);
        Assert.Equal(2, listener.initializationAttempts);
        timer.Update(30.1f);
        Assert.Equal(3, listener.initializationAttempts);
        Assert.False(listener.IsInitialised);

        // Asked at once, the waiting retry is dropped rather than run as a second attempt.
        listener.ReInitialiseNow();
        Assert.True(listener.IsInitialised);
        // A retry left waiting would have fired in these 31 seconds and made a fifth attempt.
        timer.Update(31f);
        Assert.Equal(4, listener.initializationAttempts);
        Assert.Equal("$0.99", listener.FindProduct("coins_small")?.localizedPriceString);
    }

    [Fact]
    public void Forged_receipts_fail_validation_and_replayed_ones_are_not_granted_twice()
    {
        var rig = new Rig();
        int grants = 0;
        var failures = new List<PurchaseFailureReason>();
        rig.Listener.OnPurchaseCompleted += (p, r, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        rig.Listener.OnPurchaseFailed += (_, f) => failures.Add(f.reason);

        // The receipt is signed for coins_large but presented for coins_small. Ledger signs the
        // transaction again with the presented product, gets a different signature and rejects it.
        // The store is answered Pending, yet the listener keeps no entry to run again.
        Assert.Equal(PurchaseProcessingResult.Pending, rig.Store.Deliver(new PlatformPurchase("coins_small", "forged-1", rig.Store.Sign("forged-1", "coins_large"))));
        Assert.Equal(0, grants);
        Assert.Equal(new[] { PurchaseFailureReason.ValidationFailed }, failures);
        Assert.Empty(rig.Listener.PendingPurchases);

        rig.Listener.BuyItem("coins_small", "StoreScreen");
        Assert.Equal(1, grants);
        // Seen also holds the forged receipt, so the genuine one is the last element, not the
        // first.
        PlatformPurchase genuine = rig.Ledger.Seen[^1];
        // Delivered again to a listener that has already granted it, the receipt is answered
        // Complete, so the store can finish it, but the handler does not run.
        Assert.Equal(PurchaseProcessingResult.Complete, rig.Store.Deliver(genuine));

        // A listener of a later run knows nothing of the first grant; the services still do.
        var later = new StoreListener(TargetPlatform.GooglePlay, new[] { Coins, NoAds }, rig.Store, rig.Ledger, new PromiseTimer());
        later.OnPurchaseCompleted += (p, r, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        rig.Store.Deliver(genuine);
        // The ledger already holds this transaction, so its verdict is valid but used, and a
        // consumable with that verdict is finished without a grant.
        Assert.Equal(1, grants);
        Assert.Empty(later.PendingPurchases);
        Assert.DoesNotContain(genuine.transactionId, rig.Store.Unconfirmed);
    }

    [Fact]
    public void Without_a_verdict_nothing_is_granted_and_the_receipt_is_checked_again_later()
    {
        var rig = new Rig();
        int grants = 0;
        PurchaseFailure? failure = null;
        rig.Listener.OnPurchaseCompleted += (p, r, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        rig.Listener.OnPurchaseFailed += (_, f) => failure = f;
        rig.Ledger.Offline = true;
        rig.Listener.BuyItem("coins_small", "StoreScreen");
        // Running the pending list does not get round the missing verdict: the handler chain waits
        // until the receipt has been checked.
        rig.Listener.ProcessPendingPurchases();
        Assert.Equal(0, grants);
        Assert.Equal(PurchaseFailureReason.NetworkError, failure?.reason);
        // Cleared so that the next check can tell a new report from the old one. The timed recheck
        // fails as well, but silently: the player hears of the network error once per purchase,
        // not every interval.
        failure = null;
        rig.Timer.Update(StoreListener.kReInisialiseTimer + 0.1f);
        Assert.Null(failure);
        Assert.Equal(0, grants);

        rig.Ledger.Offline = false;
        // The verdict alone carries the purchase through to the grant and the confirmation, with
        // no call to ProcessPendingPurchases in between.
        rig.Timer.Update(StoreListener.kReInisialiseTimer + 0.1f);
        Assert.Equal(1, grants);
        Assert.Empty(rig.Store.Unconfirmed);
    }

    [Fact]
    public void A_purchase_of_a_product_outside_the_catalogue_is_finished_without_running_the_chain()
    {
        var rig = new Rig();
        int runs = 0;
        rig.Listener.OnPurchaseCompleted += (p, r, _, _) => { runs++; return r; };
        // Answering Complete lets the store close a purchase the game can no longer grant. Pending
        // would leave it unconfirmed with nothing able to finish it.
        Assert.Equal(PurchaseProcessingResult.Complete, rig.Store.Complete("retired_pack"));
        rig.Listener.ProcessPendingPurchases();
        Assert.Equal(0, runs);
        Assert.Empty(rig.Listener.PendingPurchases);
    }

    /// <summary>
    /// A null message means that only the screen is told. Of the three, just the declined payment
    /// also shows the standard text.
    /// </summary>
    [Theory]
    [InlineData(PlatformPurchaseFailure.PaymentDeclined, "error/unknown_error_msg")]
    [InlineData(PlatformPurchaseFailure.UserCancelled, null)]
    [InlineData(PlatformPurchaseFailure.SignatureInvalid, null)]
    public void A_screen_hears_failures_first_and_then_the_standard_message_shows(PlatformPurchaseFailure platform, string? message)
    {
        var rig = new Rig();
        rig.Store.Outcome = StandInStore.StartOutcome.StayPending;
        var order = new List<string>();
        // One list collects both the screen's callback and the message, so comparing it checks
        // their order as well as their content.
        var helper = new StoreEventHelper(() => rig.Listener) { ShowMessage = (title, text) => order.Add(title + "/" + text) };
        helper.StartListening((_, r, _, _) => r, (_, f) => order.Add("screen " + f.reason));
        // A second start must neither subscribe again nor replace the first callbacks: the list
        // below holds the screen's line exactly once.
        helper.StartListening(null, null);
        rig.Listener.BuyItem("coins_small", "StoreScreen");
        rig.Store.Fail("coins_small", platform);
        // Uses the listener's own translation, since the mapping is checked by the failure test
        // above and only order matters here.
        var expected = new List<string> { "screen " + StoreListener.TranslateReason(platform) };
        if (message is not null) expected.Add(message);
        Assert.Equal(expected, order);

        helper.StopListening();
        rig.Listener.BuyItem("coins_small", "StoreScreen");
        rig.Store.Fail("coins_small", platform);
        // After StopListening the same failure adds nothing, so the list is unchanged from the
        // first round.
        Assert.Equal(expected, order);
    }

    [Fact]
    public void A_purchase_before_initialisation_shows_the_unavailable_message_and_asks_the_store_again()
    {
        // The single refusal is spent by the constructor's attempt, so the one the helper asks for
        // on hearing NotInitialised succeeds, without the timer being moved.
        var store = new StandInStore(Key) { RefuseInitialisations = 1 };
        var listener = new StoreListener(TargetPlatform.GooglePlay, new[] { Coins }, store, new Ledger(store), new PromiseTimer());
        var shown = new List<string>();
        var helper = new StoreEventHelper(() => listener) { ShowMessage = (title, text) => shown.Add(title + "/" + text) };
        helper.StartListening(null, null);
        listener.BuyItem("coins_small", "StoreScreen");
        Assert.Equal(new[] { "UninitializedTitle/UninitializedDesc" }, shown);
        Assert.True(listener.IsInitialised);
    }

    /// <summary>
    /// Builds a listener that is ready to buy as soon as the constructor returns, because the store
    /// accepts initialisation unless told to refuse.
    /// </summary>
    private sealed class Rig
    {
        public Rig(TargetPlatform target = TargetPlatform.GooglePlay)
        {
            Store = new StandInStore(Key);
            Ledger = new Ledger(Store);
            // Comes last because it needs the store and the ledger. Timer is set by its property
            // initialiser, which runs before this body.
            Listener = new StoreListener(target, new[] { Coins, NoAds }, Store, Ledger, Timer);
        }

        public StandInStore Store { get; }

        public Ledger Ledger { get; }

        public PromiseTimer Timer { get; } = new();

        public StoreListener Listener { get; }
    }

    /// <summary>Checks receipts as the services do: the stand-in's signature, and each transaction new only once.</summary>
    private sealed class Ledger : IReceiptVerifier
    {
        private readonly StandInStore store;
        private readonly Dictionary<string, string> verified = new();

        public Ledger(StandInStore store) => this.store = store;

        /// <summary>
        /// While set, Verify rejects its promise, which is no verdict at all, unlike a resolved
        /// verdict that calls the receipt invalid.
        /// </summary>
        public bool Offline { get; set; }

        /// <summary>
        /// Every receipt that reached a verdict, forged and repeated ones included. Calls made
        /// while offline are not recorded.
        /// </summary>
        public List<PlatformPurchase> Seen { get; } = new();

        public Promise<ReceiptVerdict> Verify(PlatformPurchase purchase)
        {
            if (Offline) return Promise<ReceiptVerdict>.Rejected(new InvalidOperationException("offline"));
            Seen.Add(purchase);
            // Signs the claimed transaction and product again and compares. A forgery returns
            // before the transaction is stored, so it cannot use up the id of a genuine purchase.
            if (store.Sign(purchase.transactionId, purchase.productId) != purchase.receipt) return Promise<ReceiptVerdict>.Resolved(new ReceiptVerdict(false, false));
            // TryAdd fails when the id is already stored, so the first check of a transaction
            // gives used as false and each later one true.
            bool used = !verified.TryAdd(purchase.transactionId, purchase.productId);
            return Promise<ReceiptVerdict>.Resolved(new ReceiptVerdict(true, used));
        }
    }
}

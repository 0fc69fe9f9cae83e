/*
 * Covers the path of a desktop purchase. StoreListener asks the purchasing service to buy, the
 * service starts an order through ISteamPayments, asks the player to authorise it and ends the
 * order, and the listener has the receipt verified before it raises its completed or failed event.
 * Players without an account are sent to a second store instead. The tests count grants and
 * failures in those events, and pump the scheduler of each account whose calls are in flight.
 */
using System.Collections.Generic;
using System.Threading.Tasks;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Desktop;
using Skyhollow.UI.Store.Purchasing;

namespace Skyhollow.Game.Tests.Services.Online;

/// <summary>A desktop store purchase against the local services over their socket: ordered, authorised, paid, its receipt checked, granted once.</summary>
public sealed class DesktopPurchaseTests
{
    [Fact]
    public async Task A_signed_in_players_desktop_purchase_arrives_once_and_is_nobody_elses()
    {
        await using OnlineHarness online = await OnlineHarness.Start();
        var ann = new OnlineGame(online, "ann");
        string annId = ann.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!.ID;
        var bob = new OnlineGame(online, "bob");
        bob.SignIn("bob@skyhollow.test", "hunter22");

        var gems = new ProductInfo("gems", ProductType.Consumable, null, null, 2.99m);
        // The order id is created by the services, so payments are wrapped to learn it.
        var payments = new RecordingPayments(new ApiSteamPayments(ann.Api));
        var asked = new List<(string, string)>();
        // The other store, used when there is no account. It must stay untouched in this test.
        var standIn = new StandInStore("unused");
        bool? strangerEnded = null;
        IPurchasingService store = SteamPurchasingModule.ConfigureStandInClient(
            payments,
            (product, price, answer) =>
            {
                // The order is already recorded when authorisation is asked for, so Assert.Single
                // below finds exactly one id.
                asked.Add((product, price));

                // While ann's order waits for her answer, bob tries to end it in her name: only her session may.
                strangerEnded = OnlineHarness.Await(bob.Api.Payment_SteamEnd.Call(Assert.Single(payments.Orders), "gems", annId), bob.Scheduler);
                // Answering last keeps ann's order open during bob's attempt; answering first
                // could let the order finish and make his refusal prove less.
                answer(true);
            },
            () => annId,
            () => true,
            standIn);
        var listener = new StoreListener(TargetPlatform.SteamWin, new[] { gems }, store, new ServicesReceiptVerifier(ann.Api), new PromiseTimer());
        int grants = 0;
        var failures = new List<PurchaseFailureReason>();
        listener.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        listener.OnPurchaseFailed += (_, f) => failures.Add(f.reason);

        listener.BuyItem("gems", "StoreScreen");
        // Stops on a failure as well as on a grant, so a failed purchase shows up in the
        // comparison below and not as an endless wait. The second pump waits for the purchase to
        // be closed, which comes after the grant.
        OnlineHarness.Pump(() => grants > 0 || failures.Count > 0, ann.Scheduler);
        OnlineHarness.Pump(() => listener.PendingPurchases.Count == 0, ann.Scheduler);
        Assert.Equal((1, 0), (grants, failures.Count));
        Assert.Equal(new[] { ("gems", "$2.99") }, asked);
        // The value is nullable and Assert.False rejects null, so this also proves that the
        // authorisation callback ran.
        Assert.False(strangerEnded);
        Assert.Empty(standIn.Started);

        // The order's receipt shown again (a later run) is not granted twice; shown by another account it is refused.
        string order = Assert.Single(payments.Orders);
        var bought = new PlatformPurchase("gems", order, order);
        // A new listener remembers nothing of the first, as after a restart, so it is not the
        // first listener's state that prevents a second grant.
        var later = new StoreListener(TargetPlatform.SteamWin, new[] { gems }, new StandInStore("unused"), new ServicesReceiptVerifier(ann.Api), new PromiseTimer());
        later.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        ((IPurchasingListener)later).ProcessPurchase(bought);
        // The repeated purchase must leave the pending list even though nothing is granted, or it
        // would stay open for good.
        OnlineHarness.Pump(() => later.PendingPurchases.Count == 0, ann.Scheduler);
        var bobs = new StoreListener(TargetPlatform.SteamWin, new[] { gems }, new StandInStore("unused"), new ServicesReceiptVerifier(bob.Api), new PromiseTimer());
        bobs.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        // Only bob's listener reports here after the first purchase, so the single
        // ValidationFailed below is his; ann's repeated receipt does not count as a failure in
        // this list.
        bobs.OnPurchaseFailed += (_, f) => failures.Add(f.reason);
        ((IPurchasingListener)bobs).ProcessPurchase(bought);
        OnlineHarness.Pump(() => bobs.PendingPurchases.Count == 0, bob.Scheduler);
        Assert.Equal(1, grants);
        Assert.Equal(new[] { PurchaseFailureReason.ValidationFailed }, failures);
        // Passing ann's account id does not help bob even now: the session that makes the call
        // decides.
        Assert.False(OnlineHarness.Await(bob.Api.Payment_SteamEnd.Call(bought.transactionId, "gems", annId), bob.Scheduler));
    }

    [Fact]
    public async Task A_refused_authorisation_pays_nothing_and_a_player_without_an_account_buys_through_the_other_store()
    {
        await using OnlineHarness online = await OnlineHarness.Start();
        var ann = new OnlineGame(online, "ann");
        string annId = ann.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!.ID;
        var gems = new ProductInfo("gems", ProductType.Consumable, null, null, 2.99m);
        // Captured by the lambda below, so changing it later switches stores without building a
        // new listener.
        bool signedIn = true;
        // Staying pending means the second purchase produces neither a grant nor a failure, and
        // only its start is checked.
        var standIn = new StandInStore("unused") { Outcome = StandInStore.StartOutcome.StayPending };
        IPurchasingService store = SteamPurchasingModule.ConfigureStandInClient(new ApiSteamPayments(ann.Api), (_, _, answer) => answer(false), () => annId, () => signedIn, standIn);
        var listener = new StoreListener(TargetPlatform.SteamWin, new[] { gems }, store, new ServicesReceiptVerifier(ann.Api), new PromiseTimer());
        int grants = 0;
        var failures = new List<PurchaseFailureReason>();
        listener.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        listener.OnPurchaseFailed += (_, f) => failures.Add(f.reason);

        listener.BuyItem("gems", "StoreScreen");
        OnlineHarness.Pump(() => failures.Count > 0, ann.Scheduler);
        // A declined authorisation reaches the listener as UserCancelled, not as a validation or
        // payment error.
        Assert.Equal((0, PurchaseFailureReason.UserCancelled), (grants, failures[0]));

        signedIn = false;
        listener.BuyItem("gems", "StoreScreen");
        // No pump is needed: the other store is started within BuyItem itself.
        Assert.Equal(new[] { "gems" }, standIn.Started);
    }

    [Fact]
    public async Task A_desktop_purchase_whose_receipt_is_refused_grants_nothing_and_leaves_the_store_free_for_the_next()
    {
        await using OnlineHarness online = await OnlineHarness.Start();
        var ann = new OnlineGame(online, "ann");
        string annId = ann.SignIn("ann@skyhollow.test", "hunter22").VorlAccount!.ID;
        var bob = new OnlineGame(online, "bob");
        bob.SignIn("bob@skyhollow.test", "hunter22");
        var gems = new ProductInfo("gems", ProductType.Consumable, null, null, 2.99m);
        IPurchasingService store = SteamPurchasingModule.ConfigureStandInClient(new ApiSteamPayments(ann.Api), (_, _, answer) => answer(true), () => annId, () => true, new StandInStore("unused"));

        // Bob's session checks ann's receipts: none is his, so every one is refused.
        var listener = new StoreListener(TargetPlatform.SteamWin, new[] { gems }, store, new ServicesReceiptVerifier(bob.Api), new PromiseTimer());
        int grants = 0;
        var failures = new List<PurchaseFailureReason>();
        listener.OnPurchaseCompleted += (_, _, _, _) => { grants++; return PurchaseProcessingResult.Complete; };
        listener.OnPurchaseFailed += (_, f) => failures.Add(f.reason);
        // The second round is the point of the test: it can fail with ValidationFailed only if the
        // first refused purchase no longer blocks the store.
        for (int i = 0; i < 2; i++)
        {
            listener.BuyItem("gems", "StoreScreen");
            // Waits for one more failure each round: more than 0, then more than 1. Both
            // schedulers are pumped because the order runs on ann's session and the receipt check
            // on bob's.
            OnlineHarness.Pump(() => failures.Count > i, ann.Scheduler, bob.Scheduler);
        }

        Assert.Equal(0, grants);
        Assert.Equal(new[] { PurchaseFailureReason.ValidationFailed, PurchaseFailureReason.ValidationFailed }, failures);
    }

    /// <summary>
    /// Passes each call on to the wrapped payments and notes the id of each order started.
    /// </summary>
    private sealed class RecordingPayments : ISteamPayments
    {
        private readonly ISteamPayments inner;

        public RecordingPayments(ISteamPayments inner) => this.inner = inner;

        public List<string> Orders { get; } = new();

        public Promise<Skyhollow.Services.Client.SteamIapsModel> GetIaps(string desktopUserId) => inner.GetIaps(desktopUserId);

        /// <summary>
        /// The id is noted before the order is handed on, so code that runs on the started order
        /// can already read it from Orders.
        /// </summary>
        public Promise<Skyhollow.Services.Client.SteamOrderModel> Start(string itemId, string itemDescription, string desktopUserId, string language) =>
            inner.Start(itemId, itemDescription, desktopUserId, language).Then(order =>
            {
                Orders.Add(order.OrderID!);
                return Promise<Skyhollow.Services.Client.SteamOrderModel>.Resolved(order);
            });

        public Promise<bool> End(string orderId, string itemId, string? accountId) => inner.End(orderId, itemId, accountId);
    }
}

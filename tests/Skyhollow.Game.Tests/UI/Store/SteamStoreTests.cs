/*
 * Drives SteamStore through its start-up and purchase steps with a fake payment service and a
 * recording listener. The service hands out promises that the test resolves or rejects by hand, so
 * each step can be held open and inspected before the next. A purchase runs in a fixed order:
 * start it, resolve the order, deliver the player's decision through the bridge, then resolve the
 * ending, after which the listener hears of it. No UI host is needed, as the results are read from
 * the listener, the service and the store's productInProgress.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Accounts;
using Skyhollow.Services.Client;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Store.Desktop;
using Skyhollow.UI.Store.Purchasing;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

public class SteamStoreTests
{
    private const uint App = 480;

    /// <summary>
    /// Returns the store with its collaborators so that a test can act on both sides of it. With
    /// clientRunning false the bridge is never marked initialised, which is how a missing desktop
    /// client is modelled. The listener is not attached here; it is passed to Initialise.
    /// </summary>
    private static (SteamStore Store, SteamBridge Bridge, Payments Services, Listener Listener) Make(bool clientRunning = true)
    {
        var bridge = new SteamBridge { steamAppID = App };
        if (clientRunning) bridge.MarkInitialised("ann", 7, 76561198000000001UL);
        var services = new Payments();
        var listener = new Listener();
        var store = new SteamStore(bridge, services, App, () => "account-ann");
        return (store, bridge, services, listener);
    }

    /// <summary>
    /// These are the products the game asks for. They differ on purpose from the price list used
    /// below, which lacks coins_small and adds bonus.
    /// </summary>
    private static readonly ProductDefinition[] Definitions =
    {
        new("gems_small", ProductType.Consumable, 1.99m),
        new("coins_small", ProductType.Consumable, 0.99m),
    };

    [Fact]
    public void Products_are_described_from_the_price_list_and_a_failed_retrieval_is_reported_so_the_listener_retries()
    {
        var (store, _, services, listener) = Make();
        store.Initialise(listener, Definitions);
        services.Iaps.Resolve(new SteamIapsModel("EUR", new Dictionary<string, SteamIapModel>
        {
            ["gems_small"] = new("Gems", "1,99 €", 199, 3),
            ["bonus"] = new("Bonus pack", "0,99 €", 99, 1),
        }));

        // The service is asked with the numeric user id given to the bridge, written out as plain
        // digits.
        Assert.Equal("76561198000000001", services.AskedUser);
        // The price list decides what is reported: bonus appears without a definition, and
        // coins_small is left out although it is defined.
        Assert.Equal(new[] { "bonus", "gems_small" }, Sorted(listener.Products!.Keys));
        Assert.Equal(("gems_small", "1,99 €", "EUR", 199m), (listener.Products["gems_small"].localizedTitle, listener.Products["gems_small"].localizedPriceString, listener.Products["gems_small"].isoCurrencyCode, listener.Products["gems_small"].localizedPrice));
        Assert.Equal("Bonus pack", listener.Products["bonus"].localizedTitle);

        // A fresh set is needed, because the first service's price list promise is already
        // settled.
        var failing = Make();
        failing.Store.Initialise(failing.Listener, Definitions);
        failing.Services.Iaps.Reject(new NetworkError("iaps", "offline"));
        Assert.Equal(InitializationFailureReason.PurchasingUnavailable, failing.Listener.InitialiseFailure);

        var noClient = Make(clientRunning: false);
        noClient.Store.Initialise(noClient.Listener, Definitions);
        Assert.Equal(InitializationFailureReason.PurchasingUnavailable, noClient.Listener.InitialiseFailure);
        // Without a running client the store fails before it asks the service for anything.
        Assert.Null(noClient.Services.AskedUser);
    }

    [Fact]
    public void An_authorised_order_is_finished_by_the_services_for_the_signed_in_account_and_reported_with_its_order_number()
    {
        var (store, bridge, services, listener) = Make();
        store.Initialise(listener, Definitions);
        store.StartPurchase("gems_small");
        services.Order.Resolve(new SteamOrderModel { ItemID = "gems_small", OrderID = "9001", Success = true });

        // A second purchase while the player decides fails at once; the first is untouched.
        store.StartPurchase("coins_small");
        // The refusal is reported within the call itself, with no promise involved, and
        // productInProgress must still name the first product.
        Assert.Equal(new[] { ("coins_small", PlatformPurchaseFailure.Unknown) }, listener.Failures);
        Assert.Equal("gems_small", store.productInProgress.productID);

        // The order number given as text by the service, \"9001\", must match the number the
        // bridge delivers, 9001, for the decision to be accepted.
        bridge.DeliverAuthorisation(true, App, 9001);
        Assert.Equal(("9001", "gems_small", "account-ann"), services.Ended);
        services.End.Resolve(true);

        // The listener is told only after the service's ending has resolved; the order number then
        // serves as both transaction id and receipt.
        PlatformPurchase reported = Assert.Single(listener.Purchases);
        Assert.Equal(("gems_small", "9001", "9001"), (reported.productId, reported.transactionId, reported.receipt));
        Assert.False(store.productInProgress.bIsInProgress);
    }

    [Theory]
    [InlineData(999u, 9001ul)]
    [InlineData(App, 9002ul)]
    public void A_decision_for_another_app_or_another_order_is_ignored(uint appId, ulong orderId)
    {
        var (store, bridge, services, listener) = Make();
        store.Initialise(listener, Definitions);
        store.StartPurchase("gems_small");
        services.Order.Resolve(new SteamOrderModel { ItemID = "gems_small", OrderID = "9001", Success = true });

        // Each row gets one half wrong: the first has the right order under app 999, the second
        // the right app with order 9002. Both halves must match.
        bridge.DeliverAuthorisation(true, appId, orderId);

        Assert.Null(services.Ended);
        Assert.Empty(listener.Purchases);
        Assert.Empty(listener.Failures);
        // The purchase stays open, so the right decision could still finish it; an ignored one
        // reports neither success nor failure.
        Assert.True(store.productInProgress.bIsInProgress);
    }

    [Fact]
    public void A_refused_order_cancels_and_an_order_the_services_did_not_start_fails_and_frees_the_store()
    {
        var (store, bridge, services, listener) = Make();
        store.Initialise(listener, Definitions);
        store.StartPurchase("gems_small");
        services.Order.Resolve(new SteamOrderModel { ItemID = "gems_small", OrderID = "9001", Success = true });
        bridge.DeliverAuthorisation(false, App, 9001);
        // A refusal is reported as the player's own cancellation, while an order that never
        // started is reported below as Unknown.
        Assert.Equal(("gems_small", PlatformPurchaseFailure.UserCancelled), listener.Failures[^1]);
        Assert.False(store.productInProgress.bIsInProgress);

        // The first promise is already resolved and would answer the next purchase at once, so it
        // is replaced before StartPurchase asks for it.
        services.Order = new Promise<SteamOrderModel>();
        store.StartPurchase("coins_small");
        services.Order.Reject(new InvalidOperationException(Skyhollow.Services.Client.Actions.Payment_SteamStart.NotStarted));
        Assert.Equal(("coins_small", PlatformPurchaseFailure.Unknown), listener.Failures[^1]);
        Assert.False(store.productInProgress.bIsInProgress);
    }

    /// <summary>
    /// Sorts a copy by ordinal value, because a dictionary promises no order for its keys.
    /// </summary>
    private static string[] Sorted(IEnumerable<string> keys)
    {
        var list = new List<string>(keys);
        list.Sort(StringComparer.Ordinal);
        return list.ToArray();
    }

    /// <summary>
    /// Answers each request with a promise the test holds, and records what it was asked. Nothing
    /// completes until the test settles that promise.
    /// </summary>
    private sealed class Payments : ISteamPayments
    {
        public Promise<SteamIapsModel> Iaps { get; } = new();

        public Promise<SteamOrderModel> Order { get; set; } = new();

        public Promise<bool> End { get; } = new();

        public string? AskedUser { get; private set; }

        /// <summary>
        /// Null until an order is ended, so a test can show that the ending was never requested.
        /// </summary>
        public (string, string, string?)? Ended { get; private set; }

        public Promise<SteamIapsModel> GetIaps(string desktopUserId)
        {
            AskedUser = desktopUserId;
            return Iaps;
        }

        /// <summary>
        /// Returns whatever promise Order holds at the time of the call and ignores the arguments,
        /// so these tests do not check what is sent when an order starts.
        /// </summary>
        public Promise<SteamOrderModel> Start(string itemId, string itemDescription, string desktopUserId, string language) => Order;

        /// <summary>
        /// Implemented explicitly because the class already has a property called End, and a type
        /// cannot have a property and a method of the same name.
        /// </summary>
        Promise<bool> ISteamPayments.End(string orderId, string itemId, string? accountId)
        {
            Ended = (orderId, itemId, accountId);
            return End;
        }
    }

    /// <summary>
    /// Records what the store reports, for the tests to read afterwards. The two initialisation
    /// results stay null until reported.
    /// </summary>
    private sealed class Listener : IPurchasingListener
    {
        public IReadOnlyDictionary<string, ProductMetadata>? Products { get; private set; }

        public InitializationFailureReason? InitialiseFailure { get; private set; }

        public List<PlatformPurchase> Purchases { get; } = new();

        public List<(string, PlatformPurchaseFailure)> Failures { get; } = new();

        public void OnInitialized(IReadOnlyDictionary<string, ProductMetadata> products) => Products = products;

        public void OnInitializeFailed(InitializationFailureReason reason, string? message) => InitialiseFailure = reason;

        /// <summary>
        /// Accepts every purchase as complete, so these tests do not cover a listener that leaves
        /// one pending.
        /// </summary>
        public PurchaseProcessingResult ProcessPurchase(PlatformPurchase purchase)
        {
            Purchases.Add(purchase);
            return PurchaseProcessingResult.Complete;
        }

        public void OnPurchaseFailed(string productId, PlatformPurchaseFailure reason) => Failures.Add((productId, reason));
    }
}

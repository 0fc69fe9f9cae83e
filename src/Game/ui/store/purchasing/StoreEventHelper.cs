/*
 * Passes purchase results to the screen that is listening, from one of two sources: the given
 * IStorePurchases, or a StoreListener looked up when listening starts. StartListening keeps the
 * screen's callbacks and hooks the two relays to that source; StopListening has to run before
 * another start is accepted. A failure reaches the screen first and then, for some reasons, brings
 * up a standard message and a new initialisation attempt.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.Purchasing;

/// <summary>
/// One screen's hold on the purchase listener while it is shown: relays completions to the screen and
/// failures too, then shows the standard message for the failure's reason.
/// </summary>
public sealed class StoreEventHelper
{
    /// <summary>
    /// Called at StartListening rather than at construction, so a listener created after this
    /// helper is still found.
    /// </summary>
    private readonly Func<StoreListener?> listener;
    private readonly IStorePurchases? purchases;
    private StoreListener.OnPurchaseDelegate? onSuccess;
    private Action<ProductInfo?, PurchaseFailure>? onFail;
    /// <summary>
    /// The object actually hooked, kept so that StopListening unhooks from that one even if the
    /// lookup would return another by then.
    /// </summary>
    private StoreListener? subscribed;
    private IStorePurchases? subscribedPurchases;

    public StoreEventHelper(Func<StoreListener?>? listener = null) =>
        this.listener = listener ?? (static () => Shell.Root.Game.instance?.StoreListener);

    /// <summary>Over the store screens' purchasing, which joins whichever listener the game holds and reports a purchase that found none.</summary>
    public StoreEventHelper(IStorePurchases purchases)
    {
        this.purchases = purchases ?? throw new ArgumentNullException(nameof(purchases));
        listener = static () => null;
    }

    public bool isListening { get; private set; }

    /// <summary>How the standard messages are shown; the generic message box by default.</summary>
    public Action<string, string> ShowMessage { get; set; } = ShowErrorPopup;

    public void StartListening(StoreListener.OnPurchaseDelegate? success, Action<ProductInfo?, PurchaseFailure>? fail)
    {
        if (isListening)
        {
            DebugLog.LogError("StoreEventHelper is already listening");
            return;
        }

        onSuccess = success;
        onFail = fail;
        isListening = true;
        if (purchases is not null)
        {
            subscribedPurchases = purchases;
            purchases.Purchased += RelaySuccess;
            purchases.PurchaseFailed += RelayFailure;
            return;
        }

        subscribed = listener();
        // With no listener found the helper still counts as listening but hears nothing; one that
        // appears later is joined only after StopListening and a new start.
        if (subscribed is null) return;
        subscribed.OnPurchaseCompleted += RelaySuccess;
        subscribed.OnPurchaseFailed += RelayFailure;
    }

    public void StopListening()
    {
        isListening = false;
        onSuccess = null;
        onFail = null;
        if (subscribedPurchases is not null)
        {
            subscribedPurchases.Purchased -= RelaySuccess;
            subscribedPurchases.PurchaseFailed -= RelayFailure;
            subscribedPurchases = null;
        }

        if (subscribed is null) return;
        subscribed.OnPurchaseCompleted -= RelaySuccess;
        subscribed.OnPurchaseFailed -= RelayFailure;
        subscribed = null;
    }

    public static void ShowErrorPopup(string titleKey, string messageKey) =>
        GenericPopup.Show(
            new GenericPopup.Settings
            {
                title = UiTexts.Get(titleKey),
                message = UiTexts.Get(messageKey),
                buttonSettings = new[] { new GenericPopup.ButtonSettings { button = GenericPopup.ButtonFlags.Ok, text = UiTexts.Get("OK") } },
            },
            true);

    /// <summary>
    /// The result is handed to the next handler in the listener's chain, and the last result
    /// decides whether the purchase is finished. Without a callback the incoming state passes
    /// through, so a Complete from an earlier handler stays Complete.
    /// </summary>
    private PurchaseProcessingResult RelaySuccess(ProductInfo productInfo, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason) =>
        onSuccess is { } success ? success(productInfo, processingState, isGift, purchaseReason) : processingState;

    private void RelayFailure(ProductInfo? productInfo, PurchaseFailure failure)
    {
        // The screen may call StopListening in here; both subscribed fields are then null and no
        // new initialisation is asked for, though the message is still shown.
        onFail?.Invoke(productInfo, failure);
        // UserCancelled and ValidationFailed match no case, so only the screen's own callback
        // deals with them.
        switch (failure.reason)
        {
            case PurchaseFailureReason.NotInitialised:
            case PurchaseFailureReason.NetworkError:
                ShowMessage("UninitializedTitle", "UninitializedDesc");
                // The listener raises NetworkError when a receipt could not be checked, which
                // initialising again would not help.
                if (failure.reason == PurchaseFailureReason.NotInitialised)
                {
                    subscribed?.ReInitialiseNow();
                    subscribedPurchases?.ReInitialiseNow();
                }

                break;
            case PurchaseFailureReason.Unknown:
                ShowMessage("error", "unknown_error_msg");
                break;
        }
    }
}

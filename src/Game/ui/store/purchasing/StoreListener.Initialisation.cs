/*
 * Brings up the platform's purchasing and asks again after a refusal. Initialise copies the
 * catalogue, builds the configuration and makes the first request through InitialisationStep. The
 * platform answers through OnInitialized, which ends the process, or OnInitializeFailed, which
 * schedules another request if there is a timer. ReInitialiseNow and the timed retry both go
 * through InitialisationStep, and retryGeneration tells a waiting retry whether it still counts.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Shell.Boot;

namespace Skyhollow.UI.Store.Purchasing;

// Initialisation with the catalogue, and its retries for as long as the platform refuses.
public sealed partial class StoreListener
{
    /// <summary>Cancels a waiting retry and asks the platform at once.</summary>
    public void ReInitialiseNow()
    {
        if (retryPending)
        {
            // The waiting callback cannot be removed from the timer, only outdated: if it captured
            // generation 1, this makes the field 2 and the callback returns without asking.
            retryGeneration++;
            retryPending = false;
        }

        InitialisationStep();
    }

    void IPurchasingListener.OnInitialized(IReadOnlyDictionary<string, ProductMetadata> known)
    {
        ArgumentNullException.ThrowIfNull(known);
        initialised = true;
        for (int i = 0; i < products.Count; i++)
        {
            ProductInfo product = products[i];
            // A product the store does not know stays in the list with its catalogue values and
            // gets no metadata, so FindMetadata returns null for it.
            if (!known.TryGetValue(product.id, out ProductMetadata? found))
            {
                DebugLog.LogErrorTag(kLogTag, "Product definition/metadata not found for catalog entry: " + product.id);
                continue;
            }

            metadata[product.id] = found;
            // The list entry is replaced by a copy, so a ProductInfo fetched earlier keeps its old
            // price text.
            products[i] = product with { isoCurrencyCode = found.isoCurrencyCode, localizedPrice = found.localizedPrice, localizedPriceString = found.localizedPriceString };
        }

        configuration = null;
    }

    void IPurchasingListener.OnInitializeFailed(InitializationFailureReason reason, string? message)
    {
        DebugLog.LogErrorTag(kLogTag, message is null
            ? string.Format(CultureInfo.InvariantCulture, "Failed to initialise store listener: {0}", reason)
            : string.Format(CultureInfo.InvariantCulture, "Failed to initialise store listener: {0} {1}", reason, message));
        // Without a timer nothing is retried by itself; only ReInitialiseNow asks again.
        if (timer is null) return;
        int generation = ++retryGeneration;
        retryPending = true;
        DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "Trying again (attempt #{0}) in {1} seconds", initializationAttempts, kReInisialiseTimer));

        // The promise timer counts real time, so a paused or fast-forwarded game retries on the same clock.
        timer.WaitFor(kReInisialiseTimer).Done(() =>
        {
            if (generation != retryGeneration) return;
            retryPending = false;
            InitialisationStep();
        });
    }

    private void Initialise(IReadOnlyList<ProductInfo> catalogue)
    {
        if (initialised) return;
        try
        {
            // Filled before the platform check, so products can be looked up even where purchasing
            // is unavailable.
            foreach (ProductInfo product in catalogue) products.Add(product);

            // Desktop targets use the desktop store; the others their platform's own, when it has one.
            bool desktop = targetPlatform != TargetPlatform.Unknown && (targetPlatform & ~TargetPlatform.Steam) == 0;
            // Returning here leaves configuration null, so later calls to InitialisationStep count
            // an attempt but never reach the service.
            if (service is null || (!desktop && TargetPlatformHelper.GetAppStoreFromPlatform(targetPlatform) == AppStore.NotSpecified))
            {
                DebugLog.LogErrorTag(kLogTag, string.Format(CultureInfo.InvariantCulture, "No valid purchasing system for {0}", targetPlatform));
                return;
            }

            // Kept until OnInitialized clears it, because each retry sends this same list.
            configuration = products.ConvertAll(p => new ProductDefinition(p.id, p.type, p.price));
            InitialisationStep();
        }
        catch (Exception e)
        {
            // Keeps a failure in the first request from escaping the constructor; it schedules no
            // retry.
            DebugLog.LogErrorTag(kLogTag, "Failed to initialise IAP " + e);
        }
    }

    private void InitialisationStep()
    {
        if (initialised) return;
        initializationAttempts++;
        if (configuration is not null) service?.Initialise(this, configuration);
    }
}

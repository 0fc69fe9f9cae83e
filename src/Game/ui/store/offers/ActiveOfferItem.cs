using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// A timed offer's tile beside the world map: its title, compact icon and a short countdown. Tapping it
/// reopens the offer; it removes itself when the offer ends or its product is bought.
/// </summary>
public sealed class ActiveOfferItem : Behaviour, IUpdate, IEnable, IDisable
{
    public Label? timerText;
    public Label? itemText;
    public Transform? displayRoot;
    public DateTime? endTime;
    public StoreData.StoreEntry? entry;

    /// <summary>The game's purchasing; the running game's purchase listener unless a test gives another.</summary>
    public IStorePurchases? purchases;

    /// <summary>The server-corrected clock.</summary>
    public Func<DateTime> utcNow = static () => TimeUtil.UtcNow;

    private bool listening;

    private IStorePurchases? Purchases => purchases ??= ListenerStorePurchases.Shared;

    public void UpdateDisplay(StoreData.StoreEntry offerEntry, DateTime? offerEndTime)
    {
        entry = offerEntry ?? throw new ArgumentNullException(nameof(offerEntry));
        endTime = offerEndTime;
        if (itemText is not null) itemText.Text = offerEntry.GetTitle();
        if (displayRoot is not null && offerEntry.compactIconPrefab is { Length: > 0 } icon && Host.Templates.Contains(icon)) Host.Templates.Instantiate(icon, displayRoot);
        RefreshTimer();
    }

    public void Update() => RefreshTimer();

    public void OnClicked()
    {
        if (entry is not null) StoreManager.ShowStarterPackPrompt(entry);
    }

    /// <summary>Removes the tile once its own product is bought; any other purchase leaves it.</summary>
    public PurchaseProcessingResult OnPurchaseCompleted(ProductInfo? product, PurchaseProcessingResult processingState, bool isGift, string? purchaseReason)
    {
        if (product is not null && entry is not null && string.Equals(product.id, entry.id, StringComparison.Ordinal)) Hide();
        return processingState;
    }

    public void Hide() => GameObject.Destroy();

    public void OnEnable()
    {
        if (listening || Purchases is not { } store) return;
        listening = true;
        store.Purchased += OnPurchaseCompleted;
    }

    public void OnDisable()
    {
        if (!listening || Purchases is not { } store) return;
        listening = false;
        store.Purchased -= OnPurchaseCompleted;
    }

    /// <summary>Whole hours, else whole minutes, else whole seconds; hours keep counting past a day.</summary>
    public static string FormatRemaining(TimeSpan remaining)
    {
        int hours = (int)Math.Floor(remaining.TotalHours);
        if (hours >= 1) return Format("HoursShortFmt", hours);
        int minutes = (int)Math.Floor(remaining.TotalMinutes);
        return minutes >= 1 ? Format("MinutesShortFmt", minutes) : Format("SecondsShortFmt", (int)Math.Floor(remaining.TotalSeconds));
    }

    private void RefreshTimer()
    {
        if (endTime is not { } end || GameObject.IsDestroyed) return;
        TimeSpan remaining = end - utcNow();
        if (remaining.Ticks < 1)
        {
            Hide();
            return;
        }

        if (timerText is not null) timerText.Text = FormatRemaining(remaining);
    }

    private static string Format(string key, int value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, UiTexts.Get(key), value);
}

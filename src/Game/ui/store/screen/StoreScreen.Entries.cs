/*
 * Builds the row of cards for one category and places it in the scroll view. SetUpEntryMenu clears
 * the old cards, then for each catalogue entry decides whether a sale, a limited-time event or a
 * player's offer changes what is shown, and makes a card from a template. LayOutList and
 * BuildEntryTweens run once the row is complete. Scrolling is deferred: ScrollTo only records an
 * entry id, and ApplyPendingScroll, called from Update, acts on it when the view has a width. The
 * finished cards are kept in a list that the purchase code also searches.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Time;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Store;

// Building a category's list of cards: what the catalogue lists, changed by the sales and offers running now.
public sealed partial class StoreScreen
{
    /// <summary>The catalogue's keeper the lists come from; the game's unless a test gives another.</summary>
    public StoreManager? storeManager;

    private StoreManager? Catalogue => storeManager ?? StoreManager.instance;

    private void SetUpEntryMenu(StoreData.Category category)
    {
        // The old cards go before any early return, so a missing catalogue or an empty category
        // does not leave the previous row on screen.
        DestroyCards();
        Wired(entryListContent, nameof(entryListContent));
        if (Catalogue is not { } store || entryListContent is null) return;
        SkyhollowPlayer? player = PlayerService.Instance?.Player;
        DateTime now = TimeUtil.UtcNow;
        var entries = new List<StoreData.StoreEntry>(store.GetCategoryEntries(category));
        if (entries.Count == 0) return;
        CreateBackgroundEffect(category);
        foreach (StoreData.StoreEntry current in entries)
        {
            if (current.watchVideoToObtain && !adsSupported()) continue;
            StoreData.StoreEntry shown = current;
            SkuEvent? sale = null;
            SkuEvent? limited = null;
            // The first matching event wins and ends the search, so the order of storeSkuEvents
            // matters when several name the same entry.
            foreach (SkuEvent e in storeSkuEvents)
            {
                SkuEventType type = e.type;
                // A sale counts only if its item is in the catalogue and names this entry in
                // replacesid. For entry "a" and a sale item "a2" whose replacesid is "a", the card
                // is built from "a2".
                if (StoreEvents.IsSale(type) && SkuEventHelper.GetEventMetaData<SkuSaleIap>(e)?.saleitemid is { } saleId
                    && store.FindStoreItemByID(saleId) is { } saleEntry && saleEntry.replacesid == current.id)
                {
                    shown = saleEntry;
                    sale = e;
                    break;
                }

                // A limited-time event leaves the entry itself unchanged and only adds its data to
                // the card. The id must be listed and mapped to true.
                if (type == SkuEventType.limitedtimeiap && SkuEventHelper.GetEventMetaData<SkuLimitedTimeIap>(e)?.productIDs is { } ids
                    && ids.TryGetValue(current.id, out bool on) && on)
                {
                    limited = e;
                    break;
                }
            }

            // A player's own offer is considered only when no event matched, so it never overrides
            // a sale or a limited-time entry.
            if (sale is null && limited is null && player is not null && StoreManager.IsItemOnOffer(player, current.id, now)
                && store.GetActiveOffer(current.id) is { id: { } offered } && store.FindStoreItemByID(offered) is { } offer)
            {
                shown = offer;
            }

            string template = shown.cardPrefab is { Length: > 0 } own ? Template(own, "the card template of entry \"" + shown.id + "\"") : Template(genericEntryCardTemplate, nameof(genericEntryCardTemplate));
            GameObject made = Host.Templates.Instantiate(template, entryListContent.Transform);
            made.Name = shown.id;
            IStoreEntryItem card = made.GetComponent<IStoreEntryItem>()
                ?? throw new ScreenWiringException(kScreenName, "the card template \"" + template + "\" has no " + nameof(IStoreEntryItem));
            card.SetStoreData(shown, Purchases.FindProduct(shown.id), StoreEntrySelected);
            // The sale card also receives the product of the entry it replaces, alongside its own
            // from the call above.
            if (sale is not null) card.SetSaleData(sale, Purchases.FindProduct(current.id));
            else if (limited is not null) card.SetLimitedTimeData(limited);
            cards.Add(card);
        }

        LayOutList();
        BuildEntryTweens();
    }

    // A list narrower than its view stays centred and still; a wider one scrolls sideways from its left end.
    private void LayOutList()
    {
        if (entryList is null || entryListContent is null) return;
        // Size is zero until the view has been laid out, so SizeDelta stands in for it then.
        float viewWidth = entryList.GetComponent<RectTransform>() is { } view ? (view.Size.X > 0f ? view.Size.X : view.SizeDelta.X) : 0f;
        float contentWidth = ContentWidth();
        bool fits = contentWidth <= viewWidth;
        entryList.Horizontal = !fits;
        entryList.Vertical = false;
        // With a view of 1000, content of 600 is placed at X = 200 and does not scroll; content of
        // 1400 starts at X = 0 and does.
        entryListContent.AnchoredPosition = fits ? new Vector2((viewWidth - contentWidth) / 2f, entryListContent.AnchoredPosition.Y) : new Vector2(0f, entryListContent.AnchoredPosition.Y);
    }

    private float ContentWidth()
    {
        if (entryListContent?.GetComponent<LayoutGroup>() is not { } group) return entryListContent?.SizeDelta.X ?? 0f;
        // Arranging first makes ContentSize include the cards just added.
        group.Arrange();
        return group.ContentSize.X;
    }

    // The scroll view measures itself when the frame is laid out, so a list just built scrolls once it has been.
    private string? pendingScroll;

    private void ScrollTo(string entry) => pendingScroll = entry;

    private void ApplyPendingScroll()
    {
        if (pendingScroll is not { } entry || entryList is null || entryListContent is null) return;
        // The request stays pending while the view has no width, and is tried again on the next
        // Update.
        if (entryList.GetComponent<RectTransform>() is not { Size.X: > 0f }) return;
        // Cleared before the Horizontal check, so a list that fits drops the request instead of
        // retrying every frame.
        pendingScroll = null;
        if (!entryList.Horizontal) return;
        RectTransform? card = null;
        foreach (IStoreEntryItem item in cards)
        {
            if (item is Component c && item.Entry?.id == entry) card = c.GetComponent<RectTransform>();
        }

        float contentWidth = ContentWidth();
        // Adding half the content width turns an X measured from the centre into a distance from
        // the left end. With a width of 2000, X = -500 gives 500 / 2000 = 0.25. A card that is not
        // found gives 0, the left end.
        float position = card is null || contentWidth <= 0f ? 0f : Math.Clamp((card.AnchoredPosition.X + (contentWidth * 0.5f)) / contentWidth, 0f, 1f);
        entryList.NormalizedPosition = new Vector2(position, entryList.NormalizedPosition.Y);
    }

    private IStoreEntryItem? FindStoreDisplay(string productId) => cards.Find(c => c.Entry?.id == productId);
}

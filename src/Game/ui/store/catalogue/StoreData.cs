using System;
using System.Collections.Generic;

namespace Skyhollow.UI.Store;

/// <summary>
/// The store catalogue: every product the store can hand out, in the order every listing shows them, the
/// entry each category opens on, and the products the purchasing stand-in sells with their prices.
/// </summary>
public sealed partial class StoreData
{
    /// <summary>Bit flags; a query's mask matches an entry whose category shares a bit with it.</summary>
    [Flags]
    public enum Category
    {
        Coins = 1,
        Gems = 2,
        WishOrbs = 4,
        WishOrbShards = 8,
        Packs = 16,
        Stars = 32,
    }

    public Dictionary<Category, string> defaultCategoryEntries = new();

    /// <summary>The card face of entries that name none of their own; none leaves the card's own face.</summary>
    public string? defaultMaterial;

    public StoreEntry[] storeEntries = Array.Empty<StoreEntry>();

    /// <summary>What the platform store would report for each product: kind and price. On this machine it is the stand-in's list.</summary>
    public Dictionary<string, Skyhollow.Shell.Boot.ProductInfo> products = new(StringComparer.Ordinal);

    /// <summary>In catalogue order, the entries that share a bit with the mask and pass <paramref name="isUnlocked"/>; evaluated while iterated.</summary>
    public IEnumerable<StoreEntry> GetCategoryEntries(Category mask, Func<StoreEntry, bool> isUnlocked)
    {
        ArgumentNullException.ThrowIfNull(isUnlocked);
        foreach (StoreEntry entry in storeEntries)
        {
            if ((entry.category & mask) != 0 && isUnlocked(entry)) yield return entry;
        }
    }

    public string? GetDefaultCategoryEntry(Category category) => defaultCategoryEntries.TryGetValue(category, out string? id) ? id : null;
}

/*
 * Sort orders for item tiles, one class per order. Compare settles missing tiles itself and passes
 * on only pairs that are both present, so a subclass needs no null check. Each order looks at one
 * key alone: tiles with equal keys compare as 0, and their relative order is left to the sort that
 * uses the comparer.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.UI.Loadout;

/// <summary>Orders item tiles; a missing tile sorts first.</summary>
public abstract class ItemButtonComparer : IComparer<IItemButton?>
{
    public int Compare(IItemButton? a, IItemButton? b)
    {
        if (a is null) return b is null ? 0 : -1;
        if (b is null) return 1;
        return CompareValidItems(a, b);
    }

    protected abstract int CompareValidItems(IItemButton a, IItemButton b);
}

public sealed class ItemButtonComparer_Rarity_Low : ItemButtonComparer
{
    /// <summary>
    /// A tile without a node counts as rarity value 0 here.
    /// </summary>
    protected override int CompareValidItems(IItemButton a, IItemButton b) => ((int)(a.node?.rarity ?? 0)).CompareTo((int)(b.node?.rarity ?? 0));
}

public sealed class ItemButtonComparer_Rarity_High : ItemButtonComparer
{
    /// <summary>
    /// Swapping the operands turns the order round for present tiles only; missing tiles still come
    /// first, because Compare has placed them already.
    /// </summary>
    protected override int CompareValidItems(IItemButton a, IItemButton b) => ((int)(b.node?.rarity ?? 0)).CompareTo((int)(a.node?.rarity ?? 0));
}

public sealed class ItemButtonComparer_Alphabetical : ItemButtonComparer
{
    private readonly LocalizationManager? loc;

    public ItemButtonComparer_Alphabetical(LocalizationManager? loc) => this.loc = loc;

    protected override int CompareValidItems(IItemButton a, IItemButton b) =>
        string.Compare(Name(a), Name(b), CultureInfo.CurrentCulture, CompareOptions.None);

    private string Name(IItemButton button) => loc?.GetText(button.Id) ?? button.Id;
}

public sealed class ItemButtonComparer_HasSeen : ItemButtonComparer
{
    /// <summary>
    /// False sorts below true, so b is compared to a to put seen tiles first: a seen and b unseen
    /// gives false against true, which is negative.
    /// </summary>
    protected override int CompareValidItems(IItemButton a, IItemButton b) => b.HasSeenItemBefore.CompareTo(a.HasSeenItemBefore);
}

public sealed class ItemButtonComparer_IsEquipped : ItemButtonComparer
{
    protected override int CompareValidItems(IItemButton a, IItemButton b) => b.IsEquipped.CompareTo(a.IsEquipped);
}

public sealed class ItemButtonComparer_WeaponType : ItemButtonComparer
{
    protected override int CompareValidItems(IItemButton a, IItemButton b) => ((int)(a.node?.ItemType ?? 0)).CompareTo((int)(b.node?.ItemType ?? 0));
}

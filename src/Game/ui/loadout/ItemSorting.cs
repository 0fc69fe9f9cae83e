/*
 * Maps a sort order to the comparer that puts item buttons in that order and to the localised
 * label that names it.
 */
using Skyhollow.Foundation.Localisation;

namespace Skyhollow.UI.Loadout;

/// <summary>The orders an item list can be sorted in, and the ones the player is offered.</summary>
public static class ItemSorting
{
    /// <summary>
    /// HasSeen, IsEquipped and WeaponType are left out here, though CreateComparer accepts them.
    /// </summary>
    public static readonly Method[] kUiSortingMethods = { Method.Rarity_Low, Method.Rarity_High, Method.Alphabetical };

    public enum Method
    {
        Rarity_Low = 0,
        Rarity_High = 1,
        Alphabetical = 2,
        HasSeen = 3,
        IsEquipped = 4,
        WeaponType = 5,
    }

    /// <summary>
    /// Only Alphabetical uses loc, so it may be null for the other orders; a value outside the enum
    /// throws.
    /// </summary>
    public static ItemButtonComparer CreateComparer(Method method, LocalizationManager? loc) => method switch
    {
        Method.Rarity_High => new ItemButtonComparer_Rarity_High(),
        Method.Alphabetical => new ItemButtonComparer_Alphabetical(loc),
        Method.HasSeen => new ItemButtonComparer_HasSeen(),
        Method.IsEquipped => new ItemButtonComparer_IsEquipped(),
        Method.Rarity_Low => new ItemButtonComparer_Rarity_Low(),
        Method.WeaponType => new ItemButtonComparer_WeaponType(),
        _ => throw new System.ArgumentException("Unrecognised ItemSorting method", nameof(method)),
    };

    public static string GetDisplayText(Method method, LocalizationManager loc)
    {
        System.ArgumentNullException.ThrowIfNull(loc);
        // The member's name is part of the text key: Rarity_Low looks up
        // "loadout_sort_Rarity_Low", so renaming a member changes its key.
        return loc.GetText("loadout_sort_" + method);
    }
}

using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Progression.Loot;

namespace Skyhollow.UI.Store;

public sealed partial class StoreData
{
    /// <summary>
    /// Checks that every sale entry stands in for a real other entry and grants at least what that one does;
    /// the first problem is thrown, naming the entry and the entry it replaces.
    /// </summary>
    public static void ValidateSales(IReadOnlyList<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        foreach (StoreEntry entry in entries)
        {
            if (SaleProblem(entry, entries) is { } problem) throw new InvalidDataException(problem);
        }
    }

    /// <summary>What is wrong with the entry's sale data among <paramref name="entries"/>; none when it is sound.</summary>
    public static string? SaleProblem(StoreEntry entry, IReadOnlyList<StoreEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entry);
        ArgumentNullException.ThrowIfNull(entries);
        string name = "Store data entry " + entry.id;
        if (string.IsNullOrEmpty(entry.replacesid)) return name + " has a null replacement id should be set or 'none' sale data not valid";
        if (entry.replacesid == entry.id) return name + " is set to be a replacement for itself. Should be set to another IAP or 'none' sale data not valid";
        if (entry.replacesid == StoreEntry.NoReplacement) return null;
        StoreEntry? replaced = null;
        foreach (StoreEntry other in entries)
        {
            if (other.id == entry.replacesid) replaced = other;
        }

        if (replaced is null) return name + " is set to an invalid replacement id " + entry.replacesid + " sale data not valid";
        GameRewardsData sale = entry.gameRewardsData, original = replaced.gameRewardsData;
        string? mismatch =
            sale.Gems < original.Gems ? "Gem currency missmatch bewteen " :
            sale.Money < original.Money ? "Money currency missmatch bewteen " :
            sale.wishOrbShards < original.wishOrbShards ? "Shard currency missmatch bewteen " :
            sale.genericXP < original.genericXP ? "Generic XP currency missmatch bewteen " :
            sale.wishOrbsDictionary.Count < original.wishOrbsDictionary.Count ? "Wish orb missmatch bewteen " :
            sale.towerData.Length < original.towerData.Length ? "Tower reward missmatch bewteen " :
            sale.powerData.Length < original.powerData.Length ? "Power reward missmatch bewteen " : null;
        return mismatch is null ? null : mismatch + entry.id + " and " + entry.replacesid + " sale data not valid";
    }
}

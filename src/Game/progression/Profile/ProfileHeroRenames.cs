using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Progression.Profile;

/// <summary>
/// Earlier versions shipped three heroes under names and base type numbers of their own; they are the heroes
/// Torvin, Dorv and Taffeli now. A profile saved then keeps what it held of them (ownership, level, equipped items,
/// the party, the XP earned for them and the hero-XP shop's picks) under the heroes' present names, so no player
/// loses a hero. Only the places that name a hero are read; every other text of the profile is left as it was.
/// </summary>
public static class ProfileHeroRenames
{
    private static readonly Dictionary<string, string> Ids = new(StringComparer.Ordinal)
    {
        ["Lutharion"] = nameof(TowerBaseType.Torvin),
        ["Quenzarine"] = nameof(TowerBaseType.Dorv),
        ["Nocthelm"] = nameof(TowerBaseType.Taffeli),
    };

    // The numbers those heroes' base types had.
    private static readonly Dictionary<int, TowerBaseType> Numbers = new()
    {
        [16] = TowerBaseType.Torvin,
        [17] = TowerBaseType.Dorv,
        [18] = TowerBaseType.Taffeli,
    };

    public static string Id(string id) => Ids.TryGetValue(id, out string? now) ? now : id;

    /// <summary>
    /// A tower model's name in a match saved then: the heroes' own and those of what they make ("NocthelmShade"),
    /// which begin with the hero's name.
    /// </summary>
    public static string? TowerModelId(string? id)
    {
        if (string.IsNullOrEmpty(id)) return id;
        foreach ((string old, string now) in Ids)
        {
            if (id.StartsWith(old, StringComparison.Ordinal)) return string.Concat(now, id.AsSpan(old.Length));
        }

        return id;
    }

    public static TowerBaseType Type(TowerBaseType type) => Numbers.TryGetValue((int)type, out TowerBaseType now) ? now : type;

    public static void Apply(ProfileModel profile)
    {
        ArgumentNullException.ThrowIfNull(profile);
        if (profile.inventory is { } inventory)
        {
            if (inventory.towers is { } towers) RenameTowers(towers);
            if (inventory.seenTowers is { } seen) Rename(seen);
            if (inventory.adventureLoadout?.towers is { } party) Rename(party);
        }

        if (profile.resources?.towerXpCurrency is { } xp) RenameXp(xp);
        if (profile.store?.xpSelection is { } picks)
        {
            for (int i = 0; i < picks.Count; i++) picks[i] = Type(picks[i]);
        }

        if (profile.vumbleBeacon?.fixedTowerRewards is { towerBaseType: { } beaconType } beacon)
        {
            beacon.towerBaseType = Type(beaconType);
            profile.vumbleBeacon.fixedTowerRewards = beacon;
        }
    }

    // A hero held under both names (a cloud copy merged by hand, say) keeps the higher level and every item either wore.
    private static void RenameTowers(Dictionary<string, ProfileModel.Inventory.TowerMetaData> towers)
    {
        foreach ((string old, string now) in Ids)
        {
            if (!towers.Remove(old, out ProfileModel.Inventory.TowerMetaData? held)) continue;
            if (!towers.TryGetValue(now, out ProfileModel.Inventory.TowerMetaData? kept) || kept is null)
            {
                towers[now] = held;
                continue;
            }

            if (held is null) continue;
            kept.level = Math.Max(kept.level, held.level);
            kept.equippedItems ??= new List<int>();
            foreach (int item in held.equippedItems ?? new List<int>())
            {
                if (!kept.equippedItems.Contains(item)) kept.equippedItems.Add(item);
            }
        }
    }

    private static void RenameXp(Dictionary<string, int> xp)
    {
        foreach ((string old, string now) in Ids)
        {
            if (!xp.Remove(old, out int held)) continue;
            xp[now] = (int)Math.Clamp((long)xp.GetValueOrDefault(now) + held, int.MinValue, int.MaxValue);
        }
    }

    private static void Rename(HashSet<string> ids)
    {
        foreach ((string old, string now) in Ids)
        {
            if (ids.Remove(old)) ids.Add(now);
        }
    }
}

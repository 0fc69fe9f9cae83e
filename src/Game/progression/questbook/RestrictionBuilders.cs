/*
 * Holds the restriction builders that depend on the player, so a quest is not offered when its
 * condition cannot be met yet. Each overrides Validate to test rank, owned heroes or the progress
 * reported by QuestConditions.Current, and the inherited restriction field supplies the authored
 * values. QuestRestriction_UsingAvailableCharacters also overrides Build, because its hero is
 * chosen at build time.
 */
using System.Collections.Generic;
using Skyhollow.Progression.Player;

namespace Skyhollow.Progression.QuestBook;

public sealed class QuestRestriction_InZone : QuestRestriction_Builder<InZone>
{
    public override bool Validate(SkyhollowPlayer player) => QuestConditions.Current.IsAnyAdventureOfZoneAvailable(player, restriction.zone);
}

public sealed class QuestRestriction_BeaconAvailable : QuestRestriction_Builder<BeaconAvailable>
{
    public override bool Validate(SkyhollowPlayer player) => QuestConditions.Current.IsBeaconUnlocked(player);
}

public sealed class QuestRestriction_IsRoza : QuestRestriction_Builder<IsRoza>
{
    /// <summary>
    /// Inclusive: rank 10 validates and rank 9 does not.
    /// </summary>
    public const int RozaUnlockRank = 10;

    public override bool Validate(SkyhollowPlayer player) => player.Rank >= RozaUnlockRank;
}

/// <summary>
/// Restricts to one hero the player owns: drawn from every owned id, drawn again while the pick is empty or the
/// excluded starting hero, so a seed offers the same hero whatever else it drew. A player who owns no other hero
/// gets a builder that does not validate instead of an endless redraw.
/// </summary>
public sealed class QuestRestriction_UsingAvailableCharacters : QuestRestriction_Builder<UsingAvailableCharacters>
{
    public const string ExcludedTower = "Lutharion";

    /// <summary>
    /// Uses the same Pickable test as Build, so a player who passes here gives Build at least one
    /// hero to find.
    /// </summary>
    public override bool Validate(SkyhollowPlayer player)
    {
        foreach (string id in player.Profile.inventory.towers.Keys)
        {
            if (Pickable(id)) return true;
        }

        return false;
    }

    /// <summary>
    /// Without a generator or a pickable hero, the result carries an empty name list instead of
    /// failing.
    /// </summary>
    public override IQuestRestriction Build(SkyhollowPlayer player, Foundation.Random? random)
    {
        var owned = new List<string>(player.Profile.inventory.towers.Keys);
        string[] names = System.Array.Empty<string>();
        // The Exists check is what guarantees that the redraw loop below can end.
        if (random is not null && owned.Exists(Pickable))
        {
            string pick;
            do
            {
                pick = owned[random.Next(owned.Count)];
            }
            while (!Pickable(pick));
            names = new[] { pick };
        }

        // A new object carries the pick, so the shared template stays unchanged for the next
        // build.
        return new UsingAvailableCharacters { method = restriction.method, characterNames = names };
    }

    private static bool Pickable(string? id) => !string.IsNullOrEmpty(id) && id != ExcludedTower;
}

/// <summary>
/// Validates when at least one map listed for the template's modifier type is available to the
/// player.
/// </summary>
public sealed class QuestRestriction_SpecialVumbleType : QuestRestriction_Builder<SpecialVumbleType>
{
    /// <summary>
    /// Pairs an adventure with a map index; the same adventure may appear in several lists under
    /// different maps, as Tirrowen does with 2, 1 and 0.
    /// </summary>
    private static readonly (string Adventure, int Map)[] Zombie = { ("Tirrowen", 2), ("Kaldimere", 0), ("Ulmstead", 0), ("Zarnholt", 0), ("Nocthelm", 0) };

    private static readonly (string Adventure, int Map)[] Shielded =
    {
        ("Tavromel", 1), ("Skelmaren", 1), ("Halvessin", 0), ("Morquane", 0), ("Brenvolt", 0), ("Corrivane", 0), ("Pellandor", 0), ("Yorvessa", 0), ("Ulmstead", 0), ("Tirrowen", 1), ("Osterlin", 0),
    };

    private static readonly (string Adventure, int Map)[] Ghost = { ("Tirrowen", 0) };

    public override bool Validate(SkyhollowPlayer player)
    {
        (string Adventure, int Map)[]? maps = restriction.vumbleType switch
        {
            VumbleModType.Zombie => Zombie,
            VumbleModType.Shielded => Shielded,
            VumbleModType.Ghost => Ghost,
            _ => null,
        };
        // A type without a list is unrestricted and passes, whereas an empty list would always
        // fail.
        if (maps is null) return true;
        foreach ((string adventure, int map) in maps)
        {
            if (QuestConditions.Current.IsAdventureMapAvailable(player, adventure, map)) return true;
        }

        return false;
    }
}

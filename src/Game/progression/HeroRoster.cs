using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;

namespace Skyhollow.Progression;

/// <summary>
/// The heroes the game's data has: the base types of the registered tower graphs' roots, taken when the game has
/// loaded its graphs. XP and deals go only to heroes on the roster; XP for a hero the game has no graph for could
/// never be seen or spent. Until a game has loaded its graphs there is no roster to judge by, and every type counts.
/// </summary>
public static class HeroRoster
{
    private static HashSet<TowerBaseType>? heroes;

    public static bool Has(TowerBaseType type) => heroes is null || heroes.Contains(type);

    /// <summary>The types of the list the roster has, in the list's order.</summary>
    public static List<TowerBaseType> Only(IEnumerable<TowerBaseType>? types)
    {
        var kept = new List<TowerBaseType>();
        if (types is null) return kept;
        foreach (TowerBaseType type in types)
        {
            if (Has(type)) kept.Add(type);
        }

        return kept;
    }

    /// <summary>Takes the roster from the tower graphs registered now.</summary>
    public static void UseTowerStore()
    {
        var found = new HashSet<TowerBaseType>();
        foreach (Sim.TowerGraph.Data.NodeData entry in TowerDataStore.TowerStore.Values)
        {
            if (entry.Node is TowerRootNode root) found.Add(root.BaseType);
        }

        Use(found);
    }

    /// <summary>Takes the roster as given.</summary>
    public static void Use(IEnumerable<TowerBaseType> types) => heroes = new HashSet<TowerBaseType>(types);

    /// <summary>Forgets the roster, as the game that took it goes.</summary>
    public static void Release() => heroes = null;
}

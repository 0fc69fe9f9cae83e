using System;
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.TowerGraph.Behaviours;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>
/// The words for a behaviour put in a list that takes another kind: what it is, and the families of classes the
/// list does take, so the author sees where it belongs and what would fit.
/// </summary>
internal static class BehaviourKinds
{
    public static string Misplaced(string id, NodeBehaviour behaviour, Type kind)
    {
        string className = KnownNodeBehaviours.Registry.Classes.Contains(behaviour.GetType()) ? KnownNodeBehaviours.Registry.NameOf(behaviour) : behaviour.GetType().Name;
        return "\"" + id + "\" is a " + className + ", which this list does not take; it takes " + KindName(kind) + " (" + Families(kind) + ")";
    }

    /// <summary>"projectile behaviours" for ProjectileNodeBehaviour: the class's name without its ending, spaced.</summary>
    internal static string KindName(Type kind)
    {
        string name = kind.Name;
        int tick = name.IndexOf('`', StringComparison.Ordinal);
        if (tick >= 0) name = name[..tick];
        if (name.EndsWith("NodeBehaviour", StringComparison.Ordinal)) name = name[..^"NodeBehaviour".Length];
        var words = new List<string>();
        int start = 0;
        for (int i = 1; i <= name.Length; i++)
        {
            if (i == name.Length || (char.IsUpper(name[i]) && !char.IsUpper(name[i - 1])))
            {
                words.Add(name[start..i].ToLowerInvariant());
                start = i;
            }
        }

        return (words.Count > 0 ? string.Join(" ", words) + " " : string.Empty) + "behaviours";
    }

    /// <summary>The families ("Movement.*") with a class that fits, in the registry's order.</summary>
    private static string Families(Type kind)
    {
        var families = new List<string>();
        foreach (string name in KnownNodeBehaviours.Registry.Names)
        {
            int dot = name.IndexOf('.', StringComparison.Ordinal);
            string family = dot < 0 ? name : name[..dot] + ".*";
            if (!families.Contains(family, StringComparer.Ordinal) && kind.IsInstanceOfType(KnownNodeBehaviours.Registry.Create(name)))
            {
                families.Add(family);
            }
        }

        return families.Count > 0 ? string.Join(", ", families) : "no listed class";
    }
}

using System;
using System.Collections.Generic;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>
/// The models each mod has already been applied to during one outermost walk. Nested weapons and projectiles
/// are descendants of several levels at once, and a selector re-enters the walk for each of its mods; without
/// this a change would land once per enclosing weapon. Cleared when the outermost walk ends.
/// </summary>
internal sealed class WalkScope : IDisposable
{
    [ThreadStatic]
    private static WalkScope? current;

    private readonly HashSet<(MutatorModModel Mod, Model Target)> visited = new(new PairComparer());
    private int depth;

    public static WalkScope Enter()
    {
        WalkScope scope = current ??= new WalkScope();
        scope.depth++;
        return scope;
    }

    /// <summary>True the first time this mod reaches this model in the walk.</summary>
    public bool Visit(MutatorModModel mod, Model target) => visited.Add((mod, target));

    public void Dispose()
    {
        depth--;
        if (depth == 0)
        {
            visited.Clear();
        }
    }

    private sealed class PairComparer : IEqualityComparer<(MutatorModModel Mod, Model Target)>
    {
        public bool Equals((MutatorModModel Mod, Model Target) x, (MutatorModModel Mod, Model Target) y) =>
            ReferenceEquals(x.Mod, y.Mod) && ReferenceEquals(x.Target, y.Target);

        public int GetHashCode((MutatorModModel Mod, Model Target) obj) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj.Mod), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(obj.Target));
    }
}

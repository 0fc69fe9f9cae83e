/*
 * Collects the map's spawner paths when enabled and later offers the first segment of each as a
 * target. OnEnable has to run after Initialise, which empties the list, or GetTargets yields
 * nothing. Paths that become spawners afterwards are not seen until the next OnEnable.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>The start of every path units spawn on, in the map's order.</summary>
public class TargetPathBehavior : TargetSupplier, IHasOnEnable
{
    public TargetPathModel targetPathModel = null!;
    public Path[] paths = Array.Empty<Path>();

    public override string GetName() => targetPathModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetPathModel = (TargetPathModel)modelToUse;
        paths = Array.Empty<Path>();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetPathModel = (TargetPathModel)modelToUse;
    }

    public void OnEnable()
    {
        // Gathered in a new list and assigned as a whole, so enabling again replaces the old paths
        // instead of adding to them, and an enumeration already under way keeps its own array.
        // Without a map the result is empty.
        var spawning = new List<Path>();
        if (Sim.map != null)
        {
            foreach (var path in Sim.map.pathManager.paths)
            {
                if (path.def.isSpawner)
                {
                    spawning.Add(path);
                }
            }
        }

        paths = spawning.ToArray();
    }

    public override IEnumerable<Target> GetTargets()
    {
        foreach (var path in paths)
        {
            // A path without segments has no start, and indexing its first segment would throw.
            if (path.segments.Length > 0)
            {
                yield return new Target(path.segments[0]);
            }
        }
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotImplementedException("the path supplier saves nothing to restore");
}

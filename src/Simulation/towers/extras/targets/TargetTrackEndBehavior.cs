using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>
/// The last stretch of placeable track before the exit that lies inside the playfield, chosen again whenever
/// the attack spawns projectiles. Finding it follows the forks the way the next unit would go, without moving
/// any fork's alternation.
/// </summary>
public class TargetTrackEndBehavior : CachedTrackTarget
{
    public TargetTrackEndModel targetTrackEndModel = null!;

    public override string GetName() => targetTrackEndModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetTrackEndModel = (TargetTrackEndModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetTrackEndModel = (TargetTrackEndModel)modelToUse;
    }

    protected override void Refresh() => SelectTarget();

    public void SelectTarget()
    {
        cachedTarget = default;
        var path = VisibleTrack.PeekRouteEnd(Sim);
        while (path != null && (!path.isTrackPlaceable || path.segments.Length == 0))
        {
            path = path.entrance;
        }

        if (path == null)
        {
            return;
        }

        var chosen = path.segments[0];
        for (var i = path.segments.Length - 1; i >= 1; i--)
        {
            var point = path.segments[i].point;
            if (MapBounds.IsPointOnMap(new System.Numerics.Vector2(point.x, point.y), 2f))
            {
                chosen = path.segments[i];
                break;
            }
        }

        cachedTarget = new Target(chosen);
    }

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
    }
}

/*
 * Offers visible track segments as targets in the order VisibleTrack returns them for
 * TargetType.close, dropping those that fail the map margin test. Nothing is kept between calls:
 * GetTargets reads the track afresh each time it is enumerated.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>The visible track nearest the tower first, leaving out stretches close to the playfield's edge.</summary>
public class CloseTargetTrack : TargetSupplier
{
    public CloseTargetTrackModel closeTargetTrackModel = null!;

    public override string GetName() => closeTargetTrackModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        closeTargetTrackModel = (CloseTargetTrackModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        closeTargetTrackModel = (CloseTargetTrackModel)modelToUse;
    }

    public override IEnumerable<Target> GetTargets()
    {
        if (attack == null)
        {
            yield break;
        }

        // The margin test only filters and does not reorder, so the first target yielded is the
        // closest one that passes. Segments are tested as the caller asks for them, and one that
        // takes a single target leaves the rest untested.
        foreach (var segment in VisibleTrack.GetVisiblePathSegments(attack, TargetType.close))
        {
            var target = new Target(segment);
            if (IsInsideMapMargin(target))
            {
                yield return target;
            }
        }
    }

    /// <summary>
    /// Targets are worked out from the attack and the track on demand, so there is no state to
    /// save.
    /// </summary>
    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
    }
}

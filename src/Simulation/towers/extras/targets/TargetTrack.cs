using System.Collections.Generic;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Targets;

/// <summary>
/// A random point on the visible track, kept until the attack next spawns projectiles, so consecutive shots
/// land on new points; with no track in sight, a random point around the tower beyond its own radius.
/// </summary>
public class TargetTrack : CachedTrackTarget
{
    public TargetTrackModel targetTrackModel = null!;

    public override string GetName() => targetTrackModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        targetTrackModel = (TargetTrackModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        targetTrackModel = (TargetTrackModel)modelToUse;
    }

    protected override void Refresh() => CreateNewCachedTarget();

    public virtual void CreateNewCachedTarget()
    {
        cachedTarget = default;
        if (attack == null)
        {
            return;
        }

        var segments = VisibleTrack.GetVisiblePathSegments(attack, TargetType.first);
        if (segments.Count == 0)
        {
            cachedTarget = new Target(RandomPointAroundTower());
            return;
        }

        var s = segments[Sim.random.Next(segments.Count)];
        var t = s.min + (float)Sim.random.NextDouble() * (s.max - s.min);
        var p = s.path.CalculateMove(t, -1).Position;
        if (targetTrackModel.lowerHeightToGround)
        {
            p.z = 0f;
        }

        cachedTarget = new Target(p);
    }

    public override TargetSupplierStateModel? CreateSaveState() => new()
    {
        id = GetName(),
        targetPos = cachedTarget.Position,
    };

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap)
    {
        if (state.targetPos.isValid)
        {
            cachedTarget = new Target(state.targetPos.Unwrap());
        }
    }

    /// <summary>A point at the tower's height, between its radius and the attack's range, in a random direction.</summary>
    protected Vector3 RandomPointAroundTower()
    {
        var tower = attack!.tower!;
        var r1 = (float)Sim.random.NextDouble();
        var r2 = (float)Sim.random.NextDouble();
        var d = System.MathF.Max((attack.attackModel?.range ?? 0f) * r1, tower.towerModel?.radius ?? 0f);
        var offset = new Vector3(d, 0f, 0f);
        offset.Rotate(r2 * 360f);
        return tower.Position.data + offset;
    }
}

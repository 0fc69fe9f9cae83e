using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.Paths;

/// <summary>
/// A closed loop of points every few degrees, built once on first use (an upgrade does not rebuild it); it
/// may pick its own mode for the tower when it is created.
/// </summary>
public abstract class LoopPattern : PathSupplier
{
    public Vector2[]? path;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        path = null;
        if (!AutoSelectOnInit || target.GetBehaviorInParent<Tower>() is not { } tower || tower.towerModel == null)
        {
            return;
        }

        var name = GetName();
        foreach (var type in tower.towerModel.targetTypes)
        {
            if (type.id == name)
            {
                Sim.SetTowerTargetType(tower, type);
                return;
            }
        }
    }

    protected abstract bool AutoSelectOnInit { get; }

    public override Vector2[]? GetPath() => path ??= BuildPath();

    /// <summary>The loop's points, one every few degrees round the shape.</summary>
    public Vector2[] BuildPath()
    {
        var points = new Vector2[Constants.totalFlightPathPoints];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = PointAt(i);
        }

        return points;
    }

    protected abstract Vector2 PointAt(int index);

    public override TargetSupplierStateModel? CreateSaveState() => null;

    public override void RestoreFromState(TargetSupplierStateModel state, IReadOnlyDictionary<ulong, Tower> towerIdMap) =>
        throw new NotSupportedException("a flight loop saves nothing to restore");

    /// <summary>A quarter turn that stands the shape upright: (x, y) becomes (y, −x).</summary>
    protected static Vector2 Upright(Vector2 p, bool rotated)
    {
        if (!rotated)
        {
            return p;
        }

        var v = new Vector3(p.x, p.y, 0f);
        v.Rotate(90f);
        return new Vector2(v.x, v.y);
    }
}

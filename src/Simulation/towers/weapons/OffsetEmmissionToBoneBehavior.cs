using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// Shots leave from a named bone of the tower's graphic, plus an offset in the bone's own axes. The bone comes
/// from the graphic's authored rig, never from a drawn graphic, so a headless match shoots from the same spot.
/// </summary>
public class OffsetEmmissionToBoneBehavior : WeaponBehavior
{
    public OffsetEmmissionToBoneModel? offsetEmmissionToBoneModel;

    /// <summary>The last worked-out offset, in the simulation's axes; zero until a bone is found.</summary>
    public readonly Vector3Boxed offsetPoint = new(0f, 0f, 0f);
    public bool hasCachedOffset;

    // What stands for the graphic and the bone once found. The rig is looked up again from the graphic's
    // asset id on every recomputation, so a tower whose look changes shoots from its new graphic's bone.
    private DisplayNode? cachedGraphic;
    private DisplayRig? cachedRig;
    private int cachedBone = -1;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        offsetEmmissionToBoneModel = modelToUse as OffsetEmmissionToBoneModel;
        hasCachedOffset = false;
        offsetPoint.data = default;
        cachedGraphic = null;
        cachedRig = null;
        cachedBone = -1;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        var previous = offsetEmmissionToBoneModel;
        offsetEmmissionToBoneModel = modelToUse as OffsetEmmissionToBoneModel;

        // An upgrade may name another bone or offset; a cached point of the old one would stay forever.
        hasCachedOffset = false;
        if (previous?.boneName != offsetEmmissionToBoneModel?.boneName)
        {
            cachedBone = -1;
        }
    }

    public override Optional<Vector3> EmitOffset()
    {
        if (!hasCachedOffset)
        {
            Recompute();
        }

        return offsetPoint.data;
    }

    private void Recompute()
    {
        if (offsetEmmissionToBoneModel is not { } m)
        {
            return;
        }

        cachedGraphic ??= GraphicOf(entity.GetBehaviorInParent<Tower>());
        var rig = Sim.displayRigs?.For(cachedGraphic?.ObjectId);
        if (rig == null)
        {
            return;
        }

        if (!ReferenceEquals(rig, cachedRig))
        {
            cachedRig = rig;
            cachedBone = -1;
        }

        if (cachedBone < 0)
        {
            cachedBone = rig.FindChildBF(m.boneName);
            if (cachedBone < 0)
            {
                DebugLog.LogErrorFormat("Couldnt find the child {0} transform to set offset", m.boneName);
                return;
            }
        }

        // The rig is in display axes, y up; the simulation's ground is x and y with z up.
        var l = rig.BonePoint(cachedBone, m.offsetFromBone.ToEngine());
        offsetPoint.data = new Vector3(l.X, l.Z, -l.Y);
        hasCachedOffset = m.cachePosition;
    }

    // An air unit of the tower with a graphic of its own carries the bones; otherwise the tower's graphic does.
    private static DisplayNode? GraphicOf(Tower? tower)
    {
        if (tower == null)
        {
            return null;
        }

        if (tower.entity.GetBehaviorInDependants<AirUnit>() is { } unit
            && unit.entity.GetBehaviorInDependants<DisplayBehaviorAnimated>() is { } flying)
        {
            return flying.node;
        }

        return tower.entity.GetBehavior<DisplayBehaviorAnimated>()?.node;
    }
}

/*
 * Builds an OffsetEmmissionToBoneModel from a bone name, a cache flag and a fixed offset from that
 * bone.
 */
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

public class OffsetEmmissionToBoneNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_String boneName = new();
    public TowerField_Bool cachePosition = new();

    /// <summary>In the bone's own axes (the graphic's: y up), taken as it stands.</summary>
    public Vector3 offsetFromBone;

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        string bone = boneName.Resolve(context.parameters);
        bool cache = cachePosition.Resolve(context.parameters);
        // The offset is split into components with no axis swap, unlike the points in
        // AlternatingEmissionOffsetNodeBehaviour: (1, 2, 3) is passed as 1, 2, 3.
        return new OffsetEmmissionToBoneModel(name, bone, cache, offsetFromBone.x, offsetFromBone.y, offsetFromBone.z);
    }
}

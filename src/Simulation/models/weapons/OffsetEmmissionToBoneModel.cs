using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Emits from a bone of the tower's animated display, plus an offset.</summary>
public class OffsetEmmissionToBoneModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<OffsetEmmissionToBoneModel, Skyhollow.Sim.Towers.Weapons.OffsetEmmissionToBoneBehavior>();

    public string boneName;

    /// <summary>Work the bone position out once and keep it.</summary>
    public bool cachePosition;

    /// <summary>In the bone's own axes.</summary>
    public Vector3 offsetFromBone;

    public OffsetEmmissionToBoneModel(string name, string boneName, bool cachePosition, float offsetX, float offsetY, float offsetZ)
        : base(name)
    {
        this.boneName = boneName;
        this.cachePosition = cachePosition;
        offsetFromBone = new Vector3(offsetX, offsetY, offsetZ);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new OffsetEmmissionToBoneModel(name, boneName, cachePosition, offsetFromBone.x, offsetFromBone.y, offsetFromBone.z);
}

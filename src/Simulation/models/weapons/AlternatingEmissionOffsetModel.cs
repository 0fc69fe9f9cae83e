using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Cycles the emission point and the animation by the weapon's emission count; an empty list leaves the weapon's own.</summary>
public class AlternatingEmissionOffsetModel : WeaponBehaviorModel
{
    public Vector3[] offestPoints;

    public int[] animatonIndexs;

    public AlternatingEmissionOffsetModel(string name, Vector3[] offestPoints, int[] animatonIndexs)
        : base(name)
    {
        this.offestPoints = offestPoints;
        this.animatonIndexs = animatonIndexs;
    }

    public override Model Clone() => new AlternatingEmissionOffsetModel(name, offestPoints, animatonIndexs);
}

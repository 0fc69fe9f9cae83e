using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Cycles the emission point and the animation by the weapon's emission count; an empty list leaves the weapon's own.</summary>
public class AlternatingEmissionOffsetModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<AlternatingEmissionOffsetModel, AlternatingEmissionOffsetBehavior>();

    public Vector3[] offestPoints;

    public int[] animatonIndexs;

    public AlternatingEmissionOffsetModel(string name, Vector3[] offestPoints, int[] animatonIndexs)
        : base(name)
    {
        this.offestPoints = offestPoints;
        this.animatonIndexs = animatonIndexs;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AlternatingEmissionOffsetModel(name, offestPoints, animatonIndexs);
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Deals a share of each hit unit's total health as sharp damage.</summary>
public class DamagePercentOfMaxModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<DamagePercentOfMaxModel, DamagePercentOfMax>();

    /// <summary>A fraction: 1 deals all of it.</summary>
    public float percent;

    public DamagePercentOfMaxModel(string name, float percent)
        : base(name)
    {
        this.percent = percent;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new DamagePercentOfMaxModel(name, percent);
}

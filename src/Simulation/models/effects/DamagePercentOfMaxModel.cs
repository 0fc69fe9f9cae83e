using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Deals a share of each hit unit's total health as sharp damage.</summary>
public class DamagePercentOfMaxModel : ProjectileBehaviorModel
{
    /// <summary>A fraction: 1 deals all of it.</summary>
    public float percent;

    public DamagePercentOfMaxModel(string name, float percent)
        : base(name)
    {
        this.percent = percent;
    }

    public override Model Clone() => new DamagePercentOfMaxModel(name, percent);
}

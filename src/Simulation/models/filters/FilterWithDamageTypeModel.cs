using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes projectile models dealing damage of a type that shares a flag with <see cref="damageType"/>.</summary>
public class FilterWithDamageTypeModel : FilterModel
{
    public DamageType damageType;

    public FilterWithDamageTypeModel(string name, DamageType damageType)
        : base(name)
    {
        this.damageType = damageType;
    }

    public override Model Clone() => new FilterWithDamageTypeModel(name, damageType);
}

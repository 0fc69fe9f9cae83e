using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes projectile models dealing damage of a type that shares a flag with <see cref="damageType"/>.</summary>
public class FilterWithDamageTypeModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterWithDamageTypeModel, FilterWithDamageType>();

    public DamageType damageType;

    public FilterWithDamageTypeModel(string name, DamageType damageType)
        : base(name)
    {
        this.damageType = damageType;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterWithDamageTypeModel(name, damageType);
}

using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Sim.Models.Templates;

/// <summary>A damage-type flag set: member names separated by ",", an empty text meaning no flag.</summary>
public class TowerField_DamageType : TowerField_FlaggedEnumType<DamageType, TowerParameter_DamageType>
{
    public TowerField_DamageType()
    {
    }

    public TowerField_DamageType(string value)
        : base(value)
    {
    }
}

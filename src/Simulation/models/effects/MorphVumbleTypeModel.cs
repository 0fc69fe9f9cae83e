using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Turns the units it hits into another base type, sometimes a rarer one. The filters are neither children nor cloned: the clone shares them.</summary>
public class MorphVumbleTypeModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<MorphVumbleTypeModel, MorphVumbleTypeBehavior>();

    public VumbleBaseType vumbleBaseType;

    public VumbleBaseType rareBaseType;

    public float chanceForRareType;

    public FilterModel[] filters;

    public MorphVumbleTypeModel(
        string name,
        VumbleBaseType vumbleBaseType,
        VumbleBaseType rareBaseType,
        float chanceForRareType,
        FilterModel[] filters)
        : base(name)
    {
        this.vumbleBaseType = vumbleBaseType;
        this.rareBaseType = rareBaseType;
        this.chanceForRareType = chanceForRareType;
        this.filters = filters;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new MorphVumbleTypeModel(name, vumbleBaseType, rareBaseType, chanceForRareType, filters);
}

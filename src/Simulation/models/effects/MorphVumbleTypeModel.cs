using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Turns the units it hits into another base type, sometimes a rarer one. The filters are neither children nor cloned: the clone shares them.</summary>
public class MorphVumbleTypeModel : ProjectileBehaviorModel
{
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

    public override Model Clone() =>
        new MorphVumbleTypeModel(name, vumbleBaseType, rareBaseType, chanceForRareType, filters);
}

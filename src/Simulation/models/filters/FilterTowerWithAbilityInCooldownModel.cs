using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes towers with an ability that went into cooldown more than the delay ago.</summary>
public class FilterTowerWithAbilityInCooldownModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTowerWithAbilityInCooldownModel, FilterTowerWithAbilityInCooldown>();

    public float delay;

    /// <summary>The delay in frames, worked out from the seconds.</summary>
    public int delayFrames;

    public FilterTowerWithAbilityInCooldownModel(string name, float delay)
        : base(name)
    {
        this.delay = delay;
        delayFrames = Constants.SecondsToFrames(delay);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FilterTowerWithAbilityInCooldownModel(name, delay);
}

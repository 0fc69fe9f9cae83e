/*
 * Holds the settings RestartRoundOnDeath reads when it turns a defeat into a replay: the share of
 * lives, the cash bonus, and the effect with its lifespan.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>A second chance when the player would lose.</summary>
public sealed class RestartRoundOnDeathModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RestartRoundOnDeathModel, RestartRoundOnDeath>();

    /// <summary>
    /// Multiplies the lives at round start, and the result is rounded up: 0.5 of 101 gives 51.
    /// </summary>
    public float healthMultiplier;
    public double bonusCash;
    public float displayLifespan;
    /// <summary>
    /// With null the effect entity is still made, but without displays.
    /// </summary>
    public DisplayModel[]? displays;

    public RestartRoundOnDeathModel(string name, float healthMultiplier, double bonusCash, float displayLifespan, DisplayModel[]? displays)
        : base(name)
    {
        this.healthMultiplier = healthMultiplier;
        this.bonusCash = bonusCash;
        this.displayLifespan = displayLifespan;
        this.displays = displays;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RestartRoundOnDeathModel(name, healthMultiplier, bonusCash, displayLifespan, CloneModels(displays));
}

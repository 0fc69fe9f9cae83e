/*
 * Holds the prefab and lifespan that FullscreenEffect hands to the simulation's effect spawner.
 */
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows an effect over the whole screen.</summary>
public sealed class FullscreenEffectModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<FullscreenEffectModel, FullscreenEffect>();

    /// <summary>
    /// Counted in seconds, since a resume subtracts the power's SecondsActive from it. Zero or less
    /// is not counted down.
    /// </summary>
    public float effectlifespan;
    public string effectPrefab;

    public FullscreenEffectModel(string name, float effectlifespan, string effectPrefab)
        : base(name)
    {
        this.effectlifespan = effectlifespan;
        this.effectPrefab = effectPrefab;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FullscreenEffectModel(name, effectlifespan, effectPrefab);
}

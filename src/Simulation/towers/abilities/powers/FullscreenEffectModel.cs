using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows an effect over the whole screen.</summary>
public sealed class FullscreenEffectModel : PowerBehaviorModel
{
    public float effectlifespan;
    public string effectPrefab;

    public FullscreenEffectModel(string name, float effectlifespan, string effectPrefab)
        : base(name)
    {
        this.effectlifespan = effectlifespan;
        this.effectPrefab = effectPrefab;
    }

    public override Model Clone() => new FullscreenEffectModel(name, effectlifespan, effectPrefab);
}

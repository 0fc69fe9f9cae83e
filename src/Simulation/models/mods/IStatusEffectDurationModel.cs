namespace Skyhollow.Sim.Models.Mods;

/// <summary>A status effect whose duration the status-duration mod rewrites.</summary>
public interface IStatusEffectDurationModel
{
    EffectType Type { get; }

    /// <summary>Seconds; setting it also brings any frame count the model keeps up to date.</summary>
    float Lifespan { get; set; }
}

/*
 * Holds the settings of a knockback measured as a share of the unit's path, with a duration in
 * seconds to fall back on, and pairs them with the KnockbackPercentage behaviour. The constructor
 * turns the fallback seconds into frames once, and Clone repeats that by passing the seconds on.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Knocks the units it hits back by a share of their path.</summary>
public class KnockbackPercentageModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<KnockbackPercentageModel, KnockbackPercentage>();

    public float gravlonMultiplier;

    public float heavyMultiplier;

    public float lightMultiplier;

    /// <summary>The farthest push, in percent of the unit's path length.</summary>
    public float pathPercentage;

    /// <summary>Seconds of knockback where the path share cannot be used.</summary>
    public float fallbackDuration;

    /// <summary>
    /// Set only in the constructor. There is no property to refresh it, so a later change to
    /// fallbackDuration shows here only in a clone made afterwards.
    /// </summary>
    public int fallbackDurationFrames;

    public Model[]? additionalDisplays;

    public KnockbackPercentageModel(
        string name,
        float gravlonMultiplier,
        float heavyMultiplier,
        float lightMultiplier,
        float pathPercentage,
        float fallbackDuration,
        Model[]? additionalDisplays)
        : base(name)
    {
        this.gravlonMultiplier = gravlonMultiplier;
        this.heavyMultiplier = heavyMultiplier;
        this.lightMultiplier = lightMultiplier;
        this.pathPercentage = pathPercentage;
        this.fallbackDuration = fallbackDuration;
        this.additionalDisplays = additionalDisplays;
        fallbackDurationFrames = Constants.SecondsToFrames(fallbackDuration);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The displays are cloned for the copy; the remaining arguments are plain values.
    /// </summary>
    public override Model Clone() =>
        new KnockbackPercentageModel(name, gravlonMultiplier, heavyMultiplier, lightMultiplier, pathPercentage, fallbackDuration, CloneModels(additionalDisplays));
}

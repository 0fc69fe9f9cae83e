/*
 * Holds the settings of a timed push back along the path, with one strength for each of three unit
 * classes, and pairs them with the Knockback behaviour. The constructor sets the duration through
 * the Lifespan property, which fills in the frames, and adds the filters as children. Clone goes
 * through the same constructor with seconds rather than frames.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Pushes the units it hits back along their path for a while, by a strength per unit class.</summary>
public class KnockbackModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<KnockbackModel, Knockback>();

    public float gravlonMultiplier;

    public float heavyMultiplier;

    public float lightMultiplier;

    /// <summary>
    /// Worked out from the seconds, so change the duration through Lifespan to keep the two in
    /// step.
    /// </summary>
    public int lifespanFrames;

    public float lifespan;

    public Model[]? additionalDisplays;

    public FilterModel[] filters;

    public KnockbackModel(
        string name,
        float gravlonMultiplier,
        float heavyMultiplier,
        float lightMultiplier,
        float lifespan,
        Model[]? additionalDisplays,
        FilterModel[] filters)
        : base(name)
    {
        this.gravlonMultiplier = gravlonMultiplier;
        this.heavyMultiplier = heavyMultiplier;
        this.lightMultiplier = lightMultiplier;
        this.lifespan = lifespan;
        this.additionalDisplays = additionalDisplays;
        this.filters = filters;
        Lifespan = lifespan;
        AddChild(filters);
    }

    /// <summary>Seconds; setting it works the frames out again.</summary>
    public float Lifespan
    {
        get => lifespan;
        set
        {
            lifespan = value;
            lifespanFrames = Constants.SecondsToFrames(value);
        }
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Displays and filters are both cloned, so changing one in a copy leaves this model's own
    /// alone.
    /// </summary>
    public override Model Clone() =>
        new KnockbackModel(name, gravlonMultiplier, heavyMultiplier, lightMultiplier, lifespan, CloneModels(additionalDisplays), CloneModels(filters)!);
}

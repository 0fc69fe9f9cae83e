/*
 * Holds the settings of an effect that raises the cash from units a projectile hits, and pairs
 * them with the IncreaseVumbleWorth behaviour through Declared. The constructor stores the values,
 * sets the lifespan through its property so that seconds and frames agree, and takes the filters
 * as children. Clone runs that constructor again, so a copy works its frames out anew from the
 * seconds.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Raises the cash the units it hits give when popped, for the rest of their life.</summary>
public class IncreaseVumbleWorthModel : ProjectileBehaviorModel
{
    public float multiplier;

    public float additive;

    public float lifespan;

    /// <summary>
    /// Derived from lifespan by the Lifespan setter; a write straight to the lifespan field leaves
    /// this count as it was.
    /// </summary>
    public int lifespanFrames;

    public int layers;

    public VumbleOverlays? overlays;

    public string mutationId;

    public bool isUnique;

    public int priority;

    public FilterModel[] filters;

    public IncreaseVumbleWorthModel(
        string name,
        float multiplier,
        float additive,
        float lifespan,
        int layers,
        VumbleOverlays? overlays,
        string mutationId,
        bool isUnique,
        int priority,
        FilterModel[] filters)
        : base(name)
    {
        this.multiplier = multiplier;
        this.additive = additive;
        this.lifespan = lifespan;
        this.layers = layers;
        this.overlays = overlays;
        this.mutationId = mutationId;
        this.isUnique = isUnique;
        this.priority = priority;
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

    private static readonly Implementation Declared = Implementation.Of<IncreaseVumbleWorthModel, Skyhollow.Sim.Towers.Extras.Bonus.IncreaseVumbleWorth>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The copy gets cloned filters, which the constructor adds as its own children, but shares the
    /// overlays object.
    /// </summary>
    public override Model Clone() =>
        new IncreaseVumbleWorthModel(name, multiplier, additive, lifespan, layers, overlays, mutationId, isUnique, priority, CloneModels(filters)!);
}

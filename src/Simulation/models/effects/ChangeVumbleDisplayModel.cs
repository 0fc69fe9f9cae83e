/*
 * Describes a temporary change of look: the candidate displays, the mutation id and priority it
 * goes by, how long it lasts and which units it may touch. The behaviour class named in Declared
 * acts on it. The length is kept both in seconds and in frames, and the Lifespan setter is the
 * step that updates the two together.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Gives the units it hits another look for a while. The clone shares both arrays.</summary>
public class ChangeVumbleDisplayModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<ChangeVumbleDisplayModel, Skyhollow.Sim.Towers.Presentation.ChangeVumbleDisplay>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>One is picked per hit with the cosmetic generator; none when empty.</summary>
    public DisplayModel[] displayModels;

    public string mutationId;

    public int lifespanFrames;

    /// <summary>
    /// Set it through Lifespan; a direct write leaves lifespanFrames stale.
    /// </summary>
    public float lifespan;

    public string useLifespanFromMutator;

    public int mutationPriority;

    public bool overrideDamageStateSet;

    public FilterModel[] filters;

    public ChangeVumbleDisplayModel(
        string name,
        DisplayModel[] displayModels,
        string mutationId,
        float lifespan,
        string useLifespanFromMutator,
        int mutationPriority,
        bool overrideDamageStateSet,
        FilterModel[] filters)
        : base(name)
    {
        this.displayModels = displayModels;
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.useLifespanFromMutator = useLifespanFromMutator;
        this.mutationPriority = mutationPriority;
        this.overrideDamageStateSet = overrideDamageStateSet;
        this.filters = filters;
        // Repeats the field assignment above through the property, since only the setter computes
        // lifespanFrames.
        Lifespan = lifespan;
        // Filters are registered as children, while the display models are only stored.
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

    /// <summary>
    /// The constructor runs again, so the shared filters are also registered as children of the
    /// copy.
    /// </summary>
    public override Model Clone() =>
        new ChangeVumbleDisplayModel(name, displayModels, mutationId, lifespan, useLifespanFromMutator, mutationPriority, overrideDamageStateSet, filters);
}

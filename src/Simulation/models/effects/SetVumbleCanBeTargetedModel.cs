/*
 * Holds a targeting switch with its mutation id, layers and duration, and pairs them with the
 * SetVumbleCanBeTargeted behaviour. Seconds are the source and frames are derived: the constructor
 * sets Lifespan to fill in both, and Clone passes only the seconds.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Switches whether the units it hits can be targeted, for a while.</summary>
public class SetVumbleCanBeTargetedModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetVumbleCanBeTargetedModel, SetVumbleCanBeTargeted>();

    public bool canBeTargeted;

    public string mutationId;

    /// <summary>
    /// Follows lifespan only when that is set through Lifespan; a value written here directly is
    /// not carried into a clone.
    /// </summary>
    public int lifespanFrames;

    public float lifespan;

    public int layers;

    public SetVumbleCanBeTargetedModel(string name, string mutationId, float lifespan, int layers, bool canBeTargeted)
        : base(name)
    {
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.layers = layers;
        this.canBeTargeted = canBeTargeted;
        Lifespan = lifespan;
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

    public override Model Clone() =>
        new SetVumbleCanBeTargetedModel(name, mutationId, lifespan, layers, canBeTargeted);
}

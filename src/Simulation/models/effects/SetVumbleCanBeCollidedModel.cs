/*
 * Holds a collision switch with its mutation id, layers and duration, and pairs them with the
 * SetVumbleCanBeCollided behaviour. The duration is kept in seconds and in frames, and the
 * Lifespan property is what keeps the two equal, for the constructor and Clone as well.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Switches whether the units it hits can be collided, for a while.</summary>
public class SetVumbleCanBeCollidedModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetVumbleCanBeCollidedModel, SetVumbleCanBeCollided>();

    public bool canBeCollided;

    public string mutationId;

    public int lifespanFrames;

    public float lifespan;

    public int layers;

    public SetVumbleCanBeCollidedModel(string name, string mutationId, float lifespan, int layers, bool canBeCollided)
        : base(name)
    {
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.layers = layers;
        this.canBeCollided = canBeCollided;
        // Goes through the property because storing the field alone would leave lifespanFrames at
        // 0.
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
        new SetVumbleCanBeCollidedModel(name, mutationId, lifespan, layers, canBeCollided);
}

/*
 * Holds the leak damage value to give a unit, with its mutation id and duration, and pairs them
 * with the SetVumbleLeakDamage behaviour. The constructor and later callers set the duration
 * through Lifespan, which stores the seconds and derives the frames from them.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Changes the lives the units it hits cost when they leak, for a while.</summary>
public class SetVumbleLeakDamageModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<SetVumbleLeakDamageModel, SetVumbleLeakDamage>();

    public int damageValue;

    public string mutationId;

    public int lifespanFrames;

    public float lifespan;

    public SetVumbleLeakDamageModel(string name, string mutationId, float lifespan, int damageValue)
        : base(name)
    {
        this.mutationId = mutationId;
        this.lifespan = lifespan;
        this.damageValue = damageValue;
        // This assignment is what fills lifespanFrames, since the plain field write above does not
        // touch it.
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

    public override Model Clone() => new SetVumbleLeakDamageModel(name, mutationId, lifespan, damageValue);
}

/*
 * Holds a tower's lifespan in seconds and in frames, with flags for when it counts, for the
 * behaviour class named in Declared. The two lengths stay in step only when changes go through the
 * Lifespan property.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Removes the tower once it has lived its lifespan, counted always or only during rounds.</summary>
public sealed class TowerExpireModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TowerExpireModel, Skyhollow.Sim.Towers.Lifetime.TowerExpire>();

    protected internal override Implementation? Implementation => Declared;

    public bool expireBetweenRounds;
    public bool expireOnRoundComplete;
    public bool ownLifespan;
    public int lifespanFrames;
    /// <summary>
    /// Writing this field directly leaves lifespanFrames at its old value.
    /// </summary>
    public float lifespan;

    public TowerExpireModel(string name, float lifespan, bool expireBetweenRounds, bool expireOnRoundComplete, bool ownLifespan)
        : base(name)
    {
        this.expireBetweenRounds = expireBetweenRounds;
        this.expireOnRoundComplete = expireOnRoundComplete;
        this.ownLifespan = ownLifespan;
        // Assigns the property, not the field, because its setter is what fills lifespanFrames.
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

    /// <summary>
    /// Passes seconds only, so a frame count set by hand is replaced by one worked out from
    /// lifespan.
    /// </summary>
    public override Model Clone() => new TowerExpireModel(name, lifespan, expireBetweenRounds, expireOnRoundComplete, ownLifespan);
}

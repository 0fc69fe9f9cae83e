using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers.AirUnits;

/// <summary>An air unit that leaves after a while.</summary>
public class AirUnitExpireOffscreenModel : TowerBehaviorModel
{
    /// <summary>Seconds in the air.</summary>
    public float lifespan;

    /// <summary>Seconds allowed to fly off screen once the lifespan is over.</summary>
    public float timeToGetOffscreen;

    /// <summary>The lifespan also runs between rounds, and a round's end ends it at once.</summary>
    public bool expireAtRoundEnd;

    public AirUnitExpireOffscreenModel(string name, float lifespan, float timeToGetOffscreen, bool expireAtRoundEnd)
        : base(name)
    {
        this.lifespan = lifespan;
        this.timeToGetOffscreen = timeToGetOffscreen;
        this.expireAtRoundEnd = expireAtRoundEnd;
    }

    private static readonly Implementation Declared = Implementation.Of<AirUnitExpireOffscreenModel, Skyhollow.Sim.Towers.Extras.AirUnits.AirUnitExpireOffscreen>();

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new AirUnitExpireOffscreenModel(name, lifespan, timeToGetOffscreen, expireAtRoundEnd);
}

/*
 * Holds a minimum and maximum for the lives given, plus the displays and lifespan of an effect, as
 * data for the behaviour class named in Declared.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Gives lives once per game when a tower with it is placed.</summary>
public sealed class GiveLivesOnPlaceModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GiveLivesOnPlaceModel, Skyhollow.Sim.Towers.Extras.GiveLivesOnPlace>();

    public float minimum;
    public float maximum;
    public float effectLifespan;
    public DisplayModel[]? effects;

    public GiveLivesOnPlaceModel(string name, float minimum, float maximum, float effectLifespan, DisplayModel[]? effects)
        : base(name)
    {
        this.minimum = minimum;
        this.maximum = maximum;
        this.effectLifespan = effectLifespan;
        this.effects = effects;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The effects array is handed over as it is, so replacing an entry in one model shows in the
    /// other; assign a new array to change only one.
    /// </summary>
    public override Model Clone() => new GiveLivesOnPlaceModel(name, minimum, maximum, effectLifespan, effects);
}

/*
 * Carries the settings of a trap projectile and names VumbleTrapBehavior as the type that goes
 * with them. The constructor only stores its arguments, with no checks or derived values, and
 * Clone passes the current fields back through it.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Swallows the units it hits until full and pays cash for them when picked up. The clone shares the displays.</summary>
public class VumbleTrapModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<VumbleTrapModel, Skyhollow.Sim.Towers.Weapons.VumbleTrapBehavior>();

    public float totalRQE;

    public double rqeCashMultiplier;

    public float effectsLifespan;

    public string animationOnCollision;

    public string animationOnFull;

    /// <summary>
    /// Held by reference and not added as children by the constructor, so replacing an element
    /// shows in the clone too.
    /// </summary>
    public DisplayModel[] displayModels;

    /// <summary>
    /// The two animation names sit side by side as strings, so swapping them in a call still
    /// compiles.
    /// </summary>
    public VumbleTrapModel(
        string name,
        float totalRQE,
        double rqeCashMultiplier,
        string animationOnCollision,
        string animationOnFull,
        float effectsLifespan,
        DisplayModel[] displayModels)
        : base(name)
    {
        this.totalRQE = totalRQE;
        this.rqeCashMultiplier = rqeCashMultiplier;
        this.animationOnCollision = animationOnCollision;
        this.animationOnFull = animationOnFull;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new VumbleTrapModel(name, totalRQE, rqeCashMultiplier, animationOnCollision, animationOnFull, effectsLifespan, displayModels);
}

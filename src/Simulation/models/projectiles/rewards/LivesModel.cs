/*
 * Describes the lives a projectile carries, with their range, salvage, collection setting and
 * displays, and pairs the model with the Lives behaviour. The constructor stores its arguments as
 * they come, deriving nothing, and Clone passes them all to a new instance.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>The projectile carries lives. Clones share the displays.</summary>
public class LivesModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<LivesModel, Skyhollow.Sim.Towers.Extras.Lives>();

    /// <summary>
    /// The constructor does not compare this with maximum or reorder the two.
    /// </summary>
    public float minimum;
    public float maximum;
    public float salvage;
    public bool canCollectOnDestroy;
    public float effectsLifespan;
    public DisplayModel[]? displayModels;
    /// <summary>The lives given may raise the player's lives above their cap.</summary>
    public bool ignoreMaxHealthLimit;

    /// <summary>
    /// Several neighbouring parameters are floats, so swapped arguments still compile; keep this
    /// order and the one in Clone in step.
    /// </summary>
    public LivesModel(string name, float minimum, float maximum, float salvage, bool canCollectOnDestroy, float effectsLifespan, DisplayModel[]? displayModels, bool ignoreMaxHealthLimit)
        : base(name)
    {
        this.minimum = minimum;
        this.maximum = maximum;
        this.salvage = salvage;
        this.canCollectOnDestroy = canCollectOnDestroy;
        this.effectsLifespan = effectsLifespan;
        this.displayModels = displayModels;
        this.ignoreMaxHealthLimit = ignoreMaxHealthLimit;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Hands over the display array itself, so replacing an element through one copy shows in the
    /// others.
    /// </summary>
    public override Model Clone() => new LivesModel(name, minimum, maximum, salvage, canCollectOnDestroy, effectsLifespan, displayModels, ignoreMaxHealthLimit);
}

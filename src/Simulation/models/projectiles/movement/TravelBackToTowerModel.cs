/*
 * Describes a return flight by its speed and its end point, and pairs the model with
 * TravelBackToTowerBehavior. The constructor derives the per-frame speed from the per-second one,
 * and Clone goes through the same constructor.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons.Movement;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Projectiles.Movement;

/// <summary>Flies back to the tower, or to the point it was emitted from.</summary>
public class TravelBackToTowerModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<TravelBackToTowerModel, TravelBackToTowerBehavior>();

    public float speed;
    /// <summary>
    /// Computed only in the constructor, so a later write to speed leaves this at the old value
    /// until it is set too.
    /// </summary>
    public float speedFrames;
    public bool returnToEmissionPoint;

    public TravelBackToTowerModel(string name, float speed, bool returnToEmissionPoint)
        : base(name)
    {
        this.speed = speed;
        this.returnToEmissionPoint = returnToEmissionPoint;
        speedFrames = speed * Constants.fixedUpdateTime;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new TravelBackToTowerModel(name, speed, returnToEmissionPoint);
}

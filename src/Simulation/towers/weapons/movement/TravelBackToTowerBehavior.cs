/*
 * Flies a projectile along one straight line at constant speed until its age reaches a flight time
 * worked out from the distance. Initialise hooks Step to process and OnDestroy unhooks it. The
 * first Step with a live projectile and a model fixes direction and lifespanFrames together, and
 * setDirection stops later steps from aiming again, so a tower that moves afterwards is not
 * followed.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Flies back to the firing tower (or to where it was fired from) and expires on arrival.</summary>
public class TravelBackToTowerBehavior : ProjectileBehavior
{
    public bool setDirection;
    public float lifespanFrames;
    private TravelBackToTowerModel? travelModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        travelModel = modelToUse as TravelBackToTowerModel;
        setDirection = false;
        lifespanFrames = 0f;
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        travelModel = modelToUse as TravelBackToTowerModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = travelModel;
        if (p == null || m == null || p.IsDestroyed)
        {
            return;
        }

        if (!setDirection)
        {
            if (p.emittedBy == null)
            {
                p.Expire();
                return;
            }

            var destination = m.returnToEmissionPoint ? p.emittedFrom : p.emittedBy.Position.data;
            var delta = destination - p.Position.data;
            // Adding 0.5 before truncating rounds to the nearest frame, so 10.4 gives 10 and 10.6
            // gives 11. The distance still includes height, as z is cleared only afterwards.
            lifespanFrames = MathF.Truncate((delta.Magnitude / m.speed / Constants.fixedUpdateTime) + 0.5f);
            delta.z = 0f;
            // A zero delta is kept as it is, since it has no direction to normalise.
            p.direction.data = delta.MagnitudeSquared > 0f ? delta.Normalized() : delta;
            setDirection = true;
        }

        if (lifespanFrames <= p.Age)
        {
            p.Expire();
            return;
        }

        p.Position.data += p.direction.data * m.speedFrames;
    }
}

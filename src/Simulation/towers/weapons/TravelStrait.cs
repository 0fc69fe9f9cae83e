/*
 * Moves the projectile by one step per process call until its age reaches the model's lifespan,
 * then expires it. Initialise subscribes Step and OnDestroy unsubscribes it.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>Straight flight along the projectile's direction until its range is flown.</summary>
public class TravelStrait : ProjectileBehavior, IPoolable
{
    public TravelStraitModel? travelStraitModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        travelStraitModel = modelToUse as TravelStraitModel;
        // The delegate is created once and kept, so a reused instance allocates no second one and
        // OnDestroy removes the very one added.
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        travelStraitModel = modelToUse as TravelStraitModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    public void Reset() => travelStraitModel = null;

    private void Step(int elapsed)
    {
        var p = projectile;
        var m = travelStraitModel;
        if (p == null || m == null)
        {
            return;
        }

        // Checked before moving: with a lifespan of 60, age 59 still moves and age 60 expires on
        // the spot.
        if (p.Age >= m.lifespanFrames)
        {
            p.Expire();
            return;
        }

        p.Position.data += p.direction.data * m.speedFrames;
    }
}

/*
 * Adds the model's rotation amount to the projectile each time the subscribed Step runs, so the
 * spin builds on whatever rotation other code has set.
 */
using Skyhollow.Sim.Models.Projectiles.Movement;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons.Movement;

/// <summary>Spins the projectile by a fixed number of degrees every frame.</summary>
public class Rotate : ProjectileBehavior
{
    public RotateModel? rotateModel;
    private Skyhollow.Sim.Core.Simulation.ProcessDelegate? processHandler;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        rotateModel = modelToUse as RotateModel;
        // The stored delegate lets OnDestroy remove the same handler that was added here.
        process += processHandler ??= Step;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        rotateModel = modelToUse as RotateModel;
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        process -= processHandler!;
    }

    private void Step(int elapsed)
    {
        if (projectile != null && rotateModel != null)
        {
            // The sum is not wrapped here, and a negative amount spins the other way.
            projectile.Rotation += rotateModel.rotationFrames;
        }
    }
}

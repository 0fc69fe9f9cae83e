/*
 * Runs animated displays by adding to the inherited life cycle the model's idle overrides, handed
 * to the node at initialisation and again on each model update.
 */
namespace Skyhollow.Sim.Objects.Display;

public class DisplayBehaviorAnimated : DisplayBehaviorCRTP<DisplayNodeAnimated>
{
    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        TypedNode.isHighlighted = false;
        // Node and model share one set here; a model of another kind gives null.
        TypedNode.IdleOverrides = (modelToUse as DisplayModelAnimated)?.idleOverrides;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        TypedNode.IdleOverrides = (modelToUse as DisplayModelAnimated)?.idleOverrides;
    }
}

/*
 * Ties a map area's model to a live object and keeps a bounding circle of its outline, computed on
 * attachment and again when the model is replaced.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Core.Track;

/// <summary>A live area of the map, with its outline's bounding circle at the area's height.</summary>
public class Area : RootBehavior
{
    public AreaModel areaModel = null!;
    public Circle? boundingCircle;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        areaModel = (AreaModel)modelToUse;
    }

    public override void Attached()
    {
        base.Attached();
        ComputeBoundingCircle();
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        areaModel = (AreaModel)modelToUse;
        // The circle is null until Attached has run; a model swapped in earlier needs no work
        // here, because Attached computes from the current one.
        if (boundingCircle != null)
        {
            ComputeBoundingCircle();
        }
    }

    private void ComputeBoundingCircle()
    {
        var circle = areaModel.polygon.CalculateBoundingCircle();
        circle.position.z = areaModel.height;
        boundingCircle = circle;
    }
}

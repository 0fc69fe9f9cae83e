/*
 * Supplies the points of a circular loop, one angle step per index, which LoopPattern collects
 * into the path it caches.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Paths;

using Math = Skyhollow.Sim.Objects.Maths.Math;

/// <summary>A circle starting at (radius, 0), counter-clockwise unless reversed.</summary>
public class CirclePattern : LoopPattern
{
    public CirclePatternModel circlePatternModel = null!;

    protected override bool AutoSelectOnInit => circlePatternModel.autoSelectOnInit;

    public override string GetName() => circlePatternModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        // The base Initialise reads AutoSelectOnInit and may call GetName, so the model has to be
        // in place before it runs.
        circlePatternModel = (CirclePatternModel)modelToUse;
        base.Initialise(target, modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        circlePatternModel = (CirclePatternModel)modelToUse;
    }

    protected override Vector2 PointAt(int index)
    {
        // Negating the angle flips only the direction of travel: index 0 is still angle 0, so both
        // directions start at the same point.
        var a = Constants.flightPathAngleInterval * index;
        return Math.PointOnCircleCircumference(circlePatternModel.reverse ? -a : a, circlePatternModel.radius);
    }
}

/*
 * Computes the points of a figure of eight made of two touching circles, each with the model's
 * radius. PointAt turns an index into an angle, GetPointOnPathAtDegrees places it on the right or
 * left lobe, and LoopPattern caches the finished loop.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Paths;

using Math = Skyhollow.Sim.Objects.Maths.Math;

/// <summary>Two lobes through a crossing at the centre, lying along x unless rotated upright; it starts at the crossing.</summary>
public class FigureEightPattern : LoopPattern
{
    public FigureEightPatternModel figureEightPatternModel = null!;

    protected override bool AutoSelectOnInit => figureEightPatternModel.autoSelectOnInit;

    public override string GetName() => figureEightPatternModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        // Has to precede the base call, which reads the model through AutoSelectOnInit and
        // GetName.
        figureEightPatternModel = (FigureEightPatternModel)modelToUse;
        base.Initialise(target, modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        figureEightPatternModel = (FigureEightPatternModel)modelToUse;
    }

    public Vector2 GetPointOnPathAtDegrees(float degrees)
    {
        var r = figureEightPatternModel.radius;
        // An angle of exactly 360 is left alone; the last branch then gives (2r, 0), the same
        // point as 0 degrees.
        while (degrees > 360f)
        {
            degrees -= 360f;
        }

        Vector2 p;
        if (degrees < 90f)
        {
            var c = Math.PointOnCircleCircumference(2f * degrees, r);
            p = new Vector2(c.x + r, c.y);
        }
        else if (degrees < 270f)
        {
            // Angles are doubled because a whole lobe has only 180 degrees of the input. The minus
            // sign runs this lobe the other way round, so the heading carries straight through the
            // crossing: 90 gives (0, 0), 180 gives (-2r, 0) and 270 is back at (0, 0).
            var c = Math.PointOnCircleCircumference(-2f * (degrees - 90f), r);
            p = new Vector2(c.x - r, c.y);
        }
        else
        {
            var c = Math.PointOnCircleCircumference(2f * (degrees - 270f) + 180f, r);
            p = new Vector2(c.x + r, c.y);
        }

        return Upright(p, figureEightPatternModel.rotated);
    }

    protected override Vector2 PointAt(int index) => GetPointOnPathAtDegrees(270f + Constants.flightPathAngleInterval * index);
}

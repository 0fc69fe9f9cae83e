/*
 * Computes the points of a capsule-shaped loop from the model's radius and total length.
 * LoopPattern asks PointAt for each index, which becomes an angle for GetPointOnPathAtDegrees.
 * That method works out one quarter of the outline and mirrors it into the others by sign.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Attacks.Paths;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Towers.Extras.Paths;

using Math = Skyhollow.Sim.Objects.Maths.Math;

/// <summary>Two straight sides joined by half circles, lying along x unless rotated upright; it starts at the left end.</summary>
public class CapsulePattern : LoopPattern
{
    public CapsulePatternModel capsulePatternModel = null!;

    protected override bool AutoSelectOnInit => capsulePatternModel.autoSelectOnInit;

    public override string GetName() => capsulePatternModel.GetName();

    public override void Initialise(Entity target, Model modelToUse)
    {
        // Set before the base call, because LoopPattern.Initialise reads AutoSelectOnInit and may
        // call GetName, and both dereference this field.
        capsulePatternModel = (CapsulePatternModel)modelToUse;
        base.Initialise(target, modelToUse);
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        capsulePatternModel = (CapsulePatternModel)modelToUse;
    }

    public Vector2 GetPointOnPathAtDegrees(float degrees)
    {
        var r = capsulePatternModel.radius;
        var h = (capsulePatternModel.totalLength - r) / 2f;
        // The share of a quarter outline that is straight: radius 10 and totalLength 50 give h =
        // 20, a quarter arc of about 15.7 and f of about 0.56.
        var f = h / (h + r * 3.1415927f / 2f);
        var a = Math.CapAngle(degrees);
        float sx, sy, t;
        // t is 0 at the middle of a straight side and 1 at the tip of a cap; it falls in alternate
        // quarters so that neighbouring quarters meet.
        if (a < 90f)
        {
            (sx, sy, t) = (1f, 1f, a / 90f);
        }
        else if (a < 180f)
        {
            (sx, sy, t) = (1f, -1f, 1f - (a - 90f) / 90f);
        }
        else if (a < 270f)
        {
            (sx, sy, t) = (-1f, -1f, (a - 180f) / 90f);
        }
        else
        {
            (sx, sy, t) = (-1f, 1f, 1f - (a - 270f) / 90f);
        }

        Vector2 p;
        if (t <= f)
        {
            p = new Vector2(sx * h * (t / f), sy * r);
        }
        else
        {
            // At t = f the angle is 270, which gives (sx * h, sy * r), the end of the straight
            // part; at t = 1 it is 360, the tip.
            var c = Math.PointOnCircleCircumference(270f + 90f * (t - f) / (1f - f), r);
            p = new Vector2(sx * (h + c.x), -(c.y * sy));
        }

        return Upright(p, capsulePatternModel.rotated);
    }

    protected override Vector2 PointAt(int index) => GetPointOnPathAtDegrees(270f + Constants.flightPathAngleInterval * index);
}

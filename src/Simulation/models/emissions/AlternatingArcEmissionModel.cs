/*
 * Stores the geometry of a fan of projectiles, worked out once in the constructor from count and
 * angle with the slice rule of ArcEmissionModel. Clone splits offset into its three parts, and the
 * constructor derives the slice and start again.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;
using Skyhollow.Sim.Objects.Maths;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>An arc whose projectiles start from an offset; the fan opens the other way round from a plain arc.</summary>
public class AlternatingArcEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<AlternatingArcEmissionModel, AlternatingArcEmission>();

    public float angle;
    public int count;
    public float offsetStart;
    public float sliceSize;
    public bool useParentRotation;
    public Vector3 offset;

    public AlternatingArcEmissionModel(string name, int count, float angle, bool useParentRotation, float offsetX, float offsetY, float offsetZ)
        : base(name)
    {
        this.count = count;
        this.angle = angle;
        this.useParentRotation = useParentRotation;
        offset = new Vector3(offsetX, offsetY, offsetZ);
        // A lone projectile gets no turn; the other branch would start it half the arc to one
        // side.
        if (count == 1)
        {
            sliceSize = 0f;
            offsetStart = 0f;
        }
        else
        {
            sliceSize = ArcEmissionModel.CalculateSliceSize(angle, count);
            // ArcEmissionModel uses the positive half instead. With 3 projectiles over 90 degrees,
            // the start is -45 and the slice 45.
            offsetStart = -0.5f * angle;
        }
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() =>
        new AlternatingArcEmissionModel(name, count, angle, useParentRotation, offset.x, offset.y, offset.z);
}

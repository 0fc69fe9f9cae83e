using System;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Projectiles fanned evenly over an arc around the aim.</summary>
public class ArcEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<ArcEmissionModel, ArcEmission>();

    public float angle;

    /// <summary>May be fractional: the behaviour carries the fraction from shot to shot and adds a projectile at each whole one.</summary>
    public float count;

    /// <summary>How far the first projectile turns back from the aim.</summary>
    public float offsetStart;

    /// <summary>Degrees between neighbouring projectiles.</summary>
    public float sliceSize;

    public bool useParentRotation;

    /// <summary>Aim along the direction from the attack to the eject point.</summary>
    public bool useEmissionOffsetAsRotation;

    public ArcEmissionModel(string name, float angle, float count, bool useParentRotation, bool useEmissionOffsetAsRotation)
        : base(name)
    {
        this.angle = angle;
        this.useParentRotation = useParentRotation;
        this.useEmissionOffsetAsRotation = useEmissionOffsetAsRotation;
        UpdateCount(count);
    }

    /// <summary>
    /// Degrees between neighbours. A full circle divides by the count itself, so the last projectile does not
    /// land on the first one's heading.
    /// </summary>
    public static float CalculateSliceSize(float angle, int shotCount)
    {
        if (shotCount == 1)
        {
            return 0f;
        }

        return MathF.Abs(angle - 360f) > 0.01f ? angle / (float)(shotCount - 1) : angle / (float)shotCount;
    }

    public static float CalculateAngleOffset(float angle, float sliceSize, int shotCount) => shotCount == 1 ? 0f : angle * 0.5f;

    /// <summary>Sets the count and works the geometry out again from its whole part.</summary>
    public void UpdateCount(float newCount)
    {
        count = newCount;
        int shotCount = (int)MathF.Floor(newCount);
        sliceSize = CalculateSliceSize(angle, shotCount);
        offsetStart = CalculateAngleOffset(angle, sliceSize, shotCount);
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ArcEmissionModel(name, angle, count, useParentRotation, useEmissionOffsetAsRotation);
}

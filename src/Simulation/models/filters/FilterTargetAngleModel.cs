/*
 * Holds the two angle settings of a filter whose runtime class is FilterTargetAngle, linked
 * through the static Declared value. The constructor stores both numbers as given, with no range
 * check or wrapping.
 */
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units inside the tower's field of view, turned by the offset in degrees.</summary>
public class FilterTargetAngleModel : FilterModel
{
    private static readonly Implementation Declared = Implementation.Of<FilterTargetAngleModel, FilterTargetAngle>();

    public float fieldOfView;

    public float baseTowerRotationOffset;

    public FilterTargetAngleModel(string name, float fieldOfView, float baseTowerRotationOffset)
        : base(name)
    {
        this.fieldOfView = fieldOfView;
        this.baseTowerRotationOffset = baseTowerRotationOffset;
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// Both settings are floats, so the clone can be changed without touching this model.
    /// </summary>
    public override Model Clone() => new FilterTargetAngleModel(name, fieldOfView, baseTowerRotationOffset);
}

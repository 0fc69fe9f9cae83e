using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units inside the tower's field of view, turned by the offset in degrees.</summary>
public class FilterTargetAngleModel : FilterModel
{
    public float fieldOfView;

    public float baseTowerRotationOffset;

    public FilterTargetAngleModel(string name, float fieldOfView, float baseTowerRotationOffset)
        : base(name)
    {
        this.fieldOfView = fieldOfView;
        this.baseTowerRotationOffset = baseTowerRotationOffset;
    }

    public override Model Clone() => new FilterTargetAngleModel(name, fieldOfView, baseTowerRotationOffset);
}

using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Filters;

/// <summary>Passes enemy units whose health fraction lies strictly between the two bounds.</summary>
public class FilterVumbleHealthModel : FilterModel
{
    public float lessThanPercent;

    public float greaterThanPercent;

    public FilterVumbleHealthModel(string name, float lessThanPercent, float greaterThanPercent)
        : base(name)
    {
        this.lessThanPercent = lessThanPercent;
        this.greaterThanPercent = greaterThanPercent;
    }

    public override Model Clone() => new FilterVumbleHealthModel(name, lessThanPercent, greaterThanPercent);
}

using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Towers;

/// <summary>A circular footprint; placement reads the tower model's radius, this one is only kept and cloned.</summary>
public class CircleFootprintModel : FootprintModel
{
    public float radius;

    public CircleFootprintModel(string name, float radius)
        : base(name)
    {
        this.radius = radius;
    }

    public override Model Clone() => new CircleFootprintModel(name, radius);
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Projectiles that circle the tower, kept apart.</summary>
public class FollowCircleEmissionModel : EmissionModel
{
    /// <summary>The smallest angle in degrees between two circling projectiles.</summary>
    public int minimumSpacing;

    public FollowCircleEmissionModel(string name, int minimumSpacing)
        : base(name)
    {
        this.minimumSpacing = minimumSpacing;
    }

    public override Model Clone() => new FollowCircleEmissionModel(name, minimumSpacing);
}

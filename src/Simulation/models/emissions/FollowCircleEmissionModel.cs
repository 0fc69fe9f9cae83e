using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Emissions;

/// <summary>Projectiles that circle the tower, kept apart.</summary>
public class FollowCircleEmissionModel : EmissionModel
{
    private static readonly Implementation Declared = Implementation.Of<FollowCircleEmissionModel, FollowCircleEmissionBehavior>();

    /// <summary>The smallest angle in degrees between two circling projectiles.</summary>
    public int minimumSpacing;

    public FollowCircleEmissionModel(string name, int minimumSpacing)
        : base(name)
    {
        this.minimumSpacing = minimumSpacing;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new FollowCircleEmissionModel(name, minimumSpacing);
}

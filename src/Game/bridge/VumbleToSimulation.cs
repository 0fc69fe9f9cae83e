using System.Numerics;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Bridge;

/// <summary>A snapshot of an enemy unit: where it was and how far along its path.</summary>
public sealed class VumbleToSimulation
{
    public ulong id;
    /// <summary>As the simulation holds it: x, y on the ground, z the negated height.</summary>
    public Vector3 position;
    public float distanceTravelled;

    /// <summary>The unit's path length up to its leak point.</summary>
    public float pathTotalDistance;

    public VumbleToSimulation(VumbleModel def)
    {
        Def = def;
    }

    public VumbleModel Def { get; set; }

    public float PercentageAlongPath => distanceTravelled / pathTotalDistance;
}

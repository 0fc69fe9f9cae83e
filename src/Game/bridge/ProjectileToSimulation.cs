/*
 * Holds a projectile's model from construction, while its id and position stay zero until the
 * creator sets them.
 */
using System.Numerics;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.Bridge;

/// <summary>A snapshot of a projectile.</summary>
public sealed class ProjectileToSimulation
{
    public ulong id;
    public Vector3 position;

    public ProjectileToSimulation(ProjectileModel def)
    {
        Def = def;
    }

    public ProjectileModel Def { get; set; }
}

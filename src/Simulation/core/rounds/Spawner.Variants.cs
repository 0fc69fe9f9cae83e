using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Core.Rounds;

/// <summary>The variant parts an emission adds to its unit: shield, regrow speed, zombie, ghost and extra parts.</summary>
public partial class Spawner
{
    private static void ApplyVariants(Vumble unit, VumbleEmissionModel vumbleEmission)
    {
    }
}

using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities;

/// <summary>The player object with its powers; supports over the player always apply.</summary>
public class Player : Mutable, ISupportable
{
    public bool CanBeSupported => true;
}

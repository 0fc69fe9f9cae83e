using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core;

/// <summary>
/// Builds the player's model for a match from the player's rank. Player progression lives outside the
/// simulation, so the host supplies it; without one the match has no player object.
/// </summary>
public interface IPlayerModelSource
{
    Model? CreatePlayer(int playerLevel);
}

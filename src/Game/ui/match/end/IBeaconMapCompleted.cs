using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Match;

/// <summary>Told when the player wins the map the bonus-map beacon pointed at, so the beacon can move on.</summary>
public interface IBeaconMapCompleted
{
    void CompletedBeaconMap(SkyhollowPlayer player);
}

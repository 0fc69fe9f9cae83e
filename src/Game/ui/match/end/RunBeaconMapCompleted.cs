using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Match;

/// <summary>Tells the run's bonus-map beacon that its map was won; nothing while no game runs.</summary>
public sealed class RunBeaconMapCompleted : IBeaconMapCompleted
{
    public void CompletedBeaconMap(SkyhollowPlayer player) => Shell.Root.Game.instance?.vumbleBeaconManager.CompletedBeaconMap(player);
}

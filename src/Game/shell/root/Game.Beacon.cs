using Skyhollow.UI.Campaign.Adventure;

namespace Skyhollow.Shell.Root;

/// <summary>The run's bonus-map beacon, following the remote settings.</summary>
public sealed partial class Game
{
    private VumbleBeaconManager? beaconManager;

    public VumbleBeaconManager vumbleBeaconManager
    {
        get
        {
            if (beaconManager is not null) return beaconManager;
            // It reads the active document now; later documents reach it from the root's own handler, in its turn.
            beaconManager = new VumbleBeaconManager(activeSkuSettings);
            return beaconManager;
        }
    }
}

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
            var beacon = new VumbleBeaconManager(activeSkuSettings);
            beaconManager = beacon;
            onSkuSettingsChanged += beacon.UpdateFromSku;
            return beacon;
        }
    }
}

using System;
using Skyhollow.Progression.Loot;

namespace Skyhollow.UI.Campaign.Adventure;

// The bonus-map beacon on the map shown: its marker, its chest and the tower reward it pays on a replay.
public partial class AdventureSetup
{
    public const string BeaconRewardKey = "Beacon";

    /// <summary>The run's beacon; none before the game exists.</summary>
    public Func<VumbleBeaconManager?> beacon = static () => Shell.Root.Game.instance?.vumbleBeaconManager;

    private bool IsBeaconActiveForMap(string adventureId, int mapIndex) => beacon()?.IsBeaconActiveForMap(adventureId, mapIndex) == true;

    private void ShowBeaconReward(PreGameDifficultyButton button)
    {
        int? amount = GameRewardUtility.LootChanceLookups?.GetRewardsChanceForBeaconMapDifficulty(button.Difficulty, BeaconRewardKey).towerXpResourceCount;
        button.ShowFixedReward(beacon()?.CurrentRewards, amount, null);
    }
}

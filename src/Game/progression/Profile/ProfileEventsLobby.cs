/*
 * Records what is known of each lobby player and credits the crystals their highest round has
 * earned. AddOrUpdatePlayer creates or updates the entry, then passes it to TestEventMilestones,
 * which pays every milestone newly reached and reports the sum. Entries are shared objects, so a
 * change made through a returned entry changes the saved profile.
 */
using System.Collections.Generic;
using Skyhollow.Progression.Events;
using Skyhollow.Services.Analytics;
using Skyhollow.Services.Settings;

namespace Skyhollow.Progression.Profile;

// The lobby players of one Rudu contest, and the crystal milestones their highest rounds reach.
public sealed partial class ProfileModel
{
    public sealed partial class ZavuzadOverizEventSaveData
    {
        public AddOrUpdatePlayerResult AddOrUpdatePlayer(int playerNumber, string playerName, int playerRank, int highestRound, long messageTime, SkuModel? activeSkuSettings, bool isLocalPlayer)
        {
            if (playerData.TryGetValue(playerNumber, out ZavuzadOverizEventPlayerSaveData? entry))
            {
                // Messages may repeat or come late, so the round never goes down, while name and
                // rank take the latest values. The message time is stored only when the entry is
                // created.
                if (highestRound > entry.highestRound) entry.highestRound = highestRound;
                entry.playerName = playerName ?? string.Empty;
                entry.playerRank = playerRank;
            }
            else
            {
                entry = new ZavuzadOverizEventPlayerSaveData(playerNumber, playerName ?? string.Empty, playerRank, highestRound, messageTime);
                playerData[playerNumber] = entry;
            }

            return new AddOrUpdatePlayerResult(entry, TestEventMilestones(entry, activeSkuSettings, isLocalPlayer));
        }

        /// <summary>
        /// Pays by round: with milestones 10 (reward 5) and 20 (reward 10), a player at round 25
        /// with nothing claimed earns 15, and the result names round 20. A second call pays
        /// nothing.
        /// </summary>
        public MilestoneResult TestEventMilestones(ZavuzadOverizEventPlayerSaveData? player, SkuModel? activeSkuSettings, bool isLocalPlayer)
        {
            var result = default(MilestoneResult);
            // Without settings nothing is marked as claimed, so a later call that has them still
            // pays.
            if (player is null || activeSkuSettings?.rozaMileStones?.mileStones is not { } milestones) return result;
            foreach (RozaMilestone milestone in milestones)
            {
                // The milestones must be listed by rising round: once 20 is claimed, a 10 that
                // follows it is skipped unpaid.
                if (milestone is null || player.highestRound < milestone.round || player.highestMilestoneClaimed >= milestone.round) continue;
                player.highestMilestoneClaimed = milestone.round;
                player.totalCrystalsEarned += milestone.reward;
                result = new MilestoneResult(true, result.mileStoneCrystalReward + milestone.reward, milestone.round);
                // Other players are credited in the same way; only the analytics event is limited
                // to the local player.
                if (!isLocalPlayer) continue;
                EventAnalytics.Send(new AnalyticsData("reachedMilestone")
                    .AddPair("player_rank", player.playerRank)
                    .AddPair("player_number", player.playerNumber)
                    .AddPair("round", milestone.round)
                    .AddPair("reward", milestone.reward)
                    .AddPair("event_total_crystals_earned", (int)player.totalCrystalsEarned));
            }

            return result;
        }

        /// <summary>
        /// Adds to the total without touching the claimed milestone; a player number with no entry
        /// is ignored.
        /// </summary>
        public void AddBonusCrystals(int playerNumber, int bonusCrystalCount)
        {
            if (playerData.TryGetValue(playerNumber, out ZavuzadOverizEventPlayerSaveData? entry)) entry.totalCrystalsEarned += bonusCrystalCount;
        }

        public ZavuzadOverizEventPlayerSaveData? GetPlayerSaveData(int playerNumber) => playerData.GetValueOrDefault(playerNumber);

        /// <summary>
        /// Null until the local player has been added to playerData.
        /// </summary>
        public ZavuzadOverizEventPlayerSaveData? GetLocalPlayerSaveData() => GetPlayerSaveData(localPlayerNumber);

        public readonly record struct MilestoneResult(bool reachedMilestoneBonus, int mileStoneCrystalReward, int mileStoneRound);

        public readonly record struct AddOrUpdatePlayerResult(ZavuzadOverizEventPlayerSaveData playerData, MilestoneResult milestoneResult);
    }
}

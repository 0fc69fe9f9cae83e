/*
 * Holds the saved state of collection events and Rudu contests as plain records inside the
 * profile. Their constructors take the identifying values, and the JSON reader calls the same
 * constructors, then sets the remaining fields from the file. A contest owns its lobby players in
 * playerData, keyed by player number; the other part of ZavuzadOverizEventSaveData adds players
 * there and pays their milestones.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;

namespace Skyhollow.Progression.Profile;

public sealed partial class ProfileModel
{
    /// <summary>One collection event met by the player; the event id is given at creation.</summary>
    public sealed class CollectionEventSaveData
    {
        public string eventId;
        public int currentMapIndex;
        public int currentMapSet;
        public int currencyCollected;
        public DateTime nextMapTimestamp;
        public int currentRewardIndex;
        /// <summary>
        /// Null stays distinct from a viewed count of 0, and ProfileDefaults leaves it null.
        /// </summary>
        public int? lastViewedCurrencyCount;
        public bool hasSeenInfo;
        public bool hasSeenUnlock;

        /// <summary>
        /// Json.NET matches the parameters to the file's keys by name, so renaming a parameter
        /// without its field would lose the saved value.
        /// </summary>
        [JsonConstructor]
        public CollectionEventSaveData(string eventId)
        {
            this.eventId = eventId;
        }
    }

    /// <summary>One Rudu contest joined; the identifying fields are given at creation.</summary>
    public sealed partial class ZavuzadOverizEventSaveData
    {
        public string eventId;
        public string lobbyId;
        public string matchmakingBucket;
        public int localPlayerNumber;
        public int playerTier;
        public float eventDifficulty;
        public bool resubmitScore;
        public float totalCrystalsClaimed;
        public long lastPubsubReadTime;
        public int holdingPlayerNumber;
        /// <summary>
        /// Sorted by player number, so the players are enumerated and written in the same order
        /// whatever order they joined in.
        /// </summary>
        public SortedDictionary<int, ZavuzadOverizEventPlayerSaveData> playerData = new();

        [JsonConstructor]
        public ZavuzadOverizEventSaveData(string eventId, string lobbyId, string matchmakingBucket, int localPlayerNumber, int playerTier, float eventDifficulty)
        {
            this.eventId = eventId;
            this.lobbyId = lobbyId;
            this.matchmakingBucket = matchmakingBucket;
            this.localPlayerNumber = localPlayerNumber;
            this.playerTier = playerTier;
            this.eventDifficulty = eventDifficulty;
        }
    }

    public sealed class ZavuzadOverizEventPlayerSaveData
    {
        public int playerNumber;
        /// <summary>
        /// AddOrUpdatePlayer only raises this after creation; a lower round arriving later is
        /// ignored.
        /// </summary>
        public int highestRound;
        public string playerName = string.Empty;
        public int playerRank;
        public long timeCaptured;
        public long totalCaptureDuration;
        public long currentCaptureDuration;
        public long claimedGemDuration;
        public long lastUpdateTime;
        public float totalCrystalsEarned;
        public bool claimedFirstCaptureBonus;
        /// <summary>
        /// The round of the last milestone paid, not its place in the list; TestEventMilestones
        /// compares it with milestone.round to avoid paying twice.
        /// </summary>
        public int highestMilestoneClaimed;
        public long lastGameTime;

        [JsonConstructor]
        public ZavuzadOverizEventPlayerSaveData(int playerNumber, string playerName, int playerRank, int highestRound, long lastGameTime)
        {
            this.playerNumber = playerNumber;
            // The reader passes null for a name the file lacks, so the fallback keeps the field
            // non-null.
            this.playerName = playerName ?? string.Empty;
            this.playerRank = playerRank;
            this.highestRound = highestRound;
            this.lastGameTime = lastGameTime;
        }
    }

    public sealed class ZavuzadOverizData
    {
        public uint currentStoreGenerationId;
        public int storeDealSeed;
        /// <summary>
        /// Declared nullable, so ProfileDefaults does not replace a null list with an empty one.
        /// </summary>
        public List<bool>? purchasedStoreTiers;
    }
}

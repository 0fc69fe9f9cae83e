using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Skyhollow.Progression.Player;

namespace Skyhollow.UI.Events.Roza;

/// <summary>The contest's constants and the pure rules that place a player and lock towers.</summary>
public static partial class ZavuzadOverizEventHelper
{
    public const int RozaUnlockRank = 10;
    public const int MaxPlayerCount = 6;
    public const int MaxRetryCount = 5;
    public const string LogTag = "ZavuzadOverizEvent";

    private static readonly string[] ShowHeroes =
    {
        "Taffeli", "Oskel", "Emberra", "Glacimor", "Dorv", "Vesska", "VesskaTheGloamwarden", "SerenadingDorv", "WarmasterTaffeli", "WarriorOskel",
    };

    private static readonly string[] GuestHeroes =
    {
        "Boomrik", "CaptainOstra", "CommanderOstra", "JuggernautTorvin", "Torvin", "Renn", "Tollo", "Skyvaunt",
    };

    /// <summary>The index of the first tier (by highest rank) that takes the rank; one past the last when none does.</summary>
    public static int GetPlayerTier(int playerRank, SkuZavuzadOverizEvent metaData)
    {
        List<SkuZavuzadOverizDifficultyBoundary> sorted = Sorted(metaData);
        int index = sorted.FindIndex(b => b.maxRank >= playerRank);
        return index < 0 ? sorted.Count : index;
    }

    public static float GetPlayerFreeplayDifficulty(int playerRank, SkuZavuzadOverizEvent metaData) =>
        Sorted(metaData).Find(b => b.maxRank >= playerRank) is { } boundary ? boundary.freePlayDifficulty : 1.0f;

    public static BucketId GetMatchmakerBucket(string eventId, SkuZavuzadOverizEvent metaData, SkyhollowPlayer player) => BucketFor(eventId, metaData, player.Rank);

    public static BucketId BucketFor(string eventId, SkuZavuzadOverizEvent metaData, int playerRank)
    {
        int tier = GetPlayerTier(playerRank, metaData);
        return new BucketId(tier, string.Format(CultureInfo.InvariantCulture, "MT:{0}:{1}", eventId, tier));
    }

    public static List<string> GetLockedTowersForRule(ZavuzadOverizRules rule, SkuZavuzadOverizEvent metaData) => rule switch
    {
        ZavuzadOverizRules.limitedCharacters => metaData.availableTowers?.Where(t => !t.Value).Select(t => t.Key).ToList() ?? new List<string>(),
        ZavuzadOverizRules.vumblesCharactersOnly => new List<string>(ShowHeroes),
        ZavuzadOverizRules.skyhollowCharactersOnly => new List<string>(GuestHeroes),
        _ => new List<string>(),
    };

    // OrderBy is stable, so tiers with the same highest rank keep their listed order.
    private static List<SkuZavuzadOverizDifficultyBoundary> Sorted(SkuZavuzadOverizEvent metaData) =>
        (metaData.difficultyBoundaries ?? new List<SkuZavuzadOverizDifficultyBoundary>()).Where(b => b is not null).OrderBy(b => b.maxRank).ToList();

    public readonly record struct BucketId(int tier, string id);
}

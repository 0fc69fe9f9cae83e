/*
 * Gives typed shapes to the services' friend, score, leaderboard and linked-token data. A
 * LeaderboardModel holds one ScoreListModel, which holds three separate lists of ScoreModel.
 */
using System.Collections.Generic;
using Newtonsoft.Json;

namespace Skyhollow.Services.Client;

/// <summary>
/// The numbers are the values found in the JSON, so keep them fixed. They start at 1, so a
/// FriendModel whose status was missing holds 0, which matches no member.
/// </summary>
public enum FriendStatus
{
    AWAITING_THEIR_RESPONSE = 1,
    AWAITING_YOUR_RESPONSE = 2,
    FRIENDS = 3,
    BLOCKED = 4,
}

public sealed class FriendModel
{
    [JsonProperty("qzapiID")]
    public string? VorlID { get; set; }

    [JsonProperty("status")]
    public FriendStatus Status { get; set; }
}

public sealed class ScoreModel
{
    public string? userID { get; set; }

    public int score { get; set; }

    public bool isNew { get; set; }

    public string? metadata { get; set; }
}

/// <summary>
/// Each list is null when its key is missing, so check them one by one before joining them.
/// </summary>
public sealed class ScoreListModel
{
    public List<ScoreModel>? above { get; set; }

    public List<ScoreModel>? equal { get; set; }

    public List<ScoreModel>? below { get; set; }
}

public sealed class LeaderboardModel
{
    public string? leaderboardID { get; set; }

    public ScoreListModel? scores { get; set; }
}

public sealed class RankModel
{
    public string? leaderboardID { get; set; }

    public string? userID { get; set; }

    public int rank { get; set; }

    public int total { get; set; }

    public int score { get; set; }
}

public sealed class OauthTokensModel
{
    [JsonProperty("fb")]
    public string? Facebook { get; set; }

    [JsonProperty("tw")]
    public string? Twitch { get; set; }
}

public enum SocialLeaderboardProvider
{
    FACEBOOK = 0,
    TWITCH = 1,
}

/*
 * Carries the settings of a lobby search or creation to the services and the answers back. Callers
 * fill one MatchMakingParameters, partly through methods that return the same instance for
 * chaining, and PendingVorlLobby passes that instance to each of its find, create and join calls.
 * The reply types only hold data: their JsonProperty names tie properties to JSON keys, and
 * LobbyModel nests RelayInfo, which nests RelayDetails.
 */
using System;
using System.Collections.Generic;
using Newtonsoft.Json;

#pragma warning disable CA1002, CA2227 // parameter lists are filled by their callers as the lobby layer builds them

namespace Skyhollow.Services.Client;

/// <summary>What a lobby search or creation asks for.</summary>
public class MatchMakingParameters
{
    public string? Bucket { get; set; }

    public int ExpiresInSec { get; set; } = 120;

    public bool Unique { get; set; }

    public bool PrettyName { get; set; }

    public Dictionary<string, string> LobbyParameters { get; set; } = new();

    public int MaxPlayers { get; set; } = 2;

    public int MaxAttempts { get; set; } = 5;

    public int RetryDelayMs { get; set; } = 25;

    /// <summary>
    /// PendingVorlLobby hands this very list to ExpandSearchBuckets, so a callback that adds to it
    /// widens the next search.
    /// </summary>
    public List<string> SearchBuckets { get; set; } = new();

    /// <summary>
    /// Asked after a search that found nothing: true searches again, false ends the search as not
    /// found. The default gives up after the first miss; a callback has to return false at some
    /// point, or the search repeats for as long as nothing is found.
    /// </summary>
    public Func<List<string>, bool> ExpandSearchBuckets { get; set; } = _ => false;

    public List<MatchMakingRule> SearchRules { get; set; } = new();

    public List<string> ExcludeLobbyIDs { get; set; } = new();

    public int CanBePurgedAfterSec { get; set; } = 120;

    public MatchMakingParameters SetBucket(string bucket)
    {
        // The list is replaced, not extended, so this has to come before AddSearchBuckets: setting
        // "a" and then adding "b" searches both, while the other order leaves only "a".
        Bucket = bucket;
        SearchBuckets = new List<string> { bucket };
        return this;
    }

    public MatchMakingParameters AddSearchBuckets(IEnumerable<string> buckets)
    {
        // Appends without looking for duplicates, so a bucket added twice is listed twice.
        SearchBuckets.AddRange(buckets);
        return this;
    }
}

/// <summary>A search filter; written as an empty object.</summary>
public sealed class MatchMakingRule
{
}

public sealed class LobbyModel
{
    /// <summary>
    /// The JSON speaks of a match where the properties speak of a lobby; this id is what
    /// PendingVorlLobby passes on when it deletes or leaves the lobby.
    /// </summary>
    [JsonProperty("matchID")]
    public string? ID { get; set; }

    [JsonProperty("matchName")]
    public string? Name { get; set; }

    [JsonProperty("playerCount")]
    public int PlayerCount { get; set; }

    [JsonProperty("maxPlayers")]
    public int MaxPlayers { get; set; }

    [JsonProperty("playerGlobalID")]
    public string? PlayerGlobalID { get; set; }

    [JsonProperty("playerLocalID")]
    public int PlayerLocalID { get; set; }

    /// <summary>
    /// The key is "metadata", yet the value is read as a structured RelayInfo; it stays null when
    /// the reply has none.
    /// </summary>
    [JsonProperty("metadata")]
    public RelayInfo? RelayInfo { get; set; }
}

public sealed class RelayInfo
{
    [JsonProperty("relay")]
    public RelayDetails? Details { get; set; }

    [JsonProperty("relay_server_ip")]
    public string? Ip { get; set; }

    [JsonProperty("relay_server_port")]
    public int Port { get; set; }

    [JsonProperty("relay_server_protocol")]
    public string? Protocol { get; set; }

    /// <summary>Proves to the relay that this player holds this seat of the lobby; never logged.</summary>
    [JsonProperty("relay_token")]
    public string? Token { get; set; }
}

public sealed class RelayDetails
{
    [JsonProperty("ip")]
    public string? Ip { get; set; }

    [JsonProperty("port")]
    public int Port { get; set; }

    [JsonProperty("region")]
    public string? Region { get; set; }

    [JsonProperty("expiresAt")]
    public long ExpiresAt { get; set; }

    [JsonProperty("load")]
    public int Load { get; set; }

    [JsonProperty("metadata")]
    public string? Metadata { get; set; }

    [JsonProperty("draining")]
    public bool Draining { get; set; }

    [JsonProperty("dnsResolved")]
    public bool DnsResolved { get; set; }

    [JsonProperty("isBackup")]
    public bool IsBackup { get; set; }

    [JsonProperty("redisSetKey")]
    public string? RedisSetKey { get; set; }

    [JsonProperty("redisRelayKey")]
    public string? RedisRelayKey { get; set; }

    [JsonProperty("loaded")]
    public bool Loaded { get; set; }
}

public sealed class Matchmaking_Find_Response
{
    [JsonProperty("foundMatch")]
    public bool Success { get; set; }

    /// <summary>
    /// Find reads this only after Success proved true, and joins the lobby it names.
    /// </summary>
    [JsonProperty("matchID")]
    public string? LobbyID { get; set; }
}

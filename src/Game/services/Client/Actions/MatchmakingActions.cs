/*
 * Builds the requests that create, find, join and leave lobbies. Each Call copies its arguments or
 * a MatchMakingParameters into an anonymous body, whose member names become the JSON keys, and
 * passes it as a Message to SendMessage, which returns the promise. Create, join and leave pick
 * their path through PathOf, while find has a single fixed path. The short overloads fill a new
 * MatchMakingParameters and go through the full one, so the body is built in one place. Leaving
 * reads its own reply; the others use the reply handling inherited from Action.
 */
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>Lobby calls go to the signed-in path with a session and to the "/anon" one without, chosen at each call.</summary>
public abstract class MatchmakingAction<T> : Action<T>
{
    protected MatchmakingAction(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// With an account, "join" gives "/matchmaking/join"; without one it gives
    /// "/matchmaking/anon/join". The action is appended as it stands, so it must not start with a
    /// slash.
    /// </summary>
    protected string PathOf(string action) => HasVorlAccount ? "/matchmaking/" + action : "/matchmaking/anon/" + action;
}

public sealed class Matchmaking_Create : MatchmakingAction<LobbyModel>
{
    public Matchmaking_Create(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<LobbyModel> Call(MatchMakingParameters parameters)
    {
        System.ArgumentNullException.ThrowIfNull(parameters);
        // The body counts in milliseconds while the parameters count in seconds. The long factor
        // keeps the product out of int range trouble: 3,000,000 seconds becomes 3,000,000,000,
        // which an int cannot hold.
        var body = new
        {
            maxPlayers = parameters.MaxPlayers,
            bucket = parameters.Bucket,
            metadata = parameters.LobbyParameters,
            expiresIn = parameters.ExpiresInSec * 1000L,
            unique = parameters.Unique,
            saveMatch = false,
            prettyName = parameters.PrettyName,
        };
        return SendMessage(new Message("Matchmaking_Create", PathOf("create"), SerialiseObject(body)));
    }

    public Promise<LobbyModel> Call(string bucket, int maxPlayers, int expiresInSec) =>
        Call(new MatchMakingParameters { MaxPlayers = maxPlayers, ExpiresInSec = expiresInSec }.SetBucket(bucket));
}

public sealed class Matchmaking_Find : Action<Matchmaking_Find_Response>
{
    public Matchmaking_Find(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<Matchmaking_Find_Response> Call(MatchMakingParameters parameters)
    {
        System.ArgumentNullException.ThrowIfNull(parameters);
        // The floor is written back into the caller's object, so the caller sees the changed
        // MaxAttempts afterwards.
        if (parameters.MaxAttempts < 1) parameters.MaxAttempts = 1;
        // The body counts retries after the first try, hence the minus one: 5 attempts send
        // maxRetries 4, and 0 attempts are first raised to 1 and send 0. The floor above keeps the
        // value from going negative.
        var body = new
        {
            buckets = parameters.SearchBuckets,
            maxPlayers = parameters.MaxPlayers,
            maxRetries = parameters.MaxAttempts - 1,
            retryDelay = parameters.RetryDelayMs,
            excludeMatches = parameters.ExcludeLobbyIDs,
            metadataFilter = parameters.SearchRules,
        };
        return SendMessage(new Message("Matchmaking_Find", "/matchmaking/find", SerialiseObject(body)));
    }

    public Promise<Matchmaking_Find_Response> Call(System.Collections.Generic.IEnumerable<string> buckets, int maxPlayers) =>
        Call(new MatchMakingParameters { MaxPlayers = maxPlayers }.AddSearchBuckets(buckets));
}

public sealed class Matchmaking_Join : MatchmakingAction<LobbyModel>
{
    public Matchmaking_Join(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<LobbyModel> Call(string lobbyID, MatchMakingParameters parameters)
    {
        System.ArgumentNullException.ThrowIfNull(parameters);
        // Both times are turned from seconds into milliseconds in long arithmetic, as when
        // creating; 90 seconds are sent as 90000.
        var body = new
        {
            matchID = lobbyID,
            maxPlayers = parameters.MaxPlayers,
            expiresIn = parameters.ExpiresInSec * 1000L,
            leaveMatchIn = parameters.CanBePurgedAfterSec * 1000L,
            saveMatch = false,
        };
        return SendMessage(new Message("Matchmaking_Join", PathOf("join"), SerialiseObject(body)));
    }

    /// <summary>
    /// Both times in the body come from the defaults of MatchMakingParameters here, since just
    /// MaxPlayers is set.
    /// </summary>
    public Promise<LobbyModel> Call(string lobbyID, int maxPlayers) => Call(lobbyID, new MatchMakingParameters { MaxPlayers = maxPlayers });
}

public sealed class Matchmaking_Leave : MatchmakingAction<bool>
{
    public Matchmaking_Leave(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string lobbyID, string? playerGlobalID) =>
        SendMessage(new Message("Matchmaking_Leave", PathOf("leave"), SerialiseObject(new { matchID = lobbyID, playerGlobalID })));

    /// <summary>
    /// The value must be a JSON boolean. The text "true" or the number 1 throws instead of being
    /// converted, so an unexpected reply is not mistaken for a refusal to leave.
    /// </summary>
    public override bool Receive(string data) =>
        Wrapped(data, "leftMatch") is JValue { Type: JTokenType.Boolean } left ? (bool)left : throw new Newtonsoft.Json.JsonSerializationException("\"leftMatch\" is not true or false");
}

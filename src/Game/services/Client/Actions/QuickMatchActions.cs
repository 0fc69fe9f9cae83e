/*
 * Starts and cancels matches found by score, and manages existing lobbies by deleting, purging or
 * migrating them, besides asking for the region. The play and cancel classes start a JObject with
 * their fixed keys, let WithOptions append the optional ones, and pass it to Send. The management
 * calls have fixed keys and send anonymous bodies directly. Where an action overrides Receive, it
 * picks one named value out of the reply: a flag, a list or a text.
 */
using System.Collections.Generic;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>
/// Quick matches by score. The account-less pair names the player in the body; the signed-in pair
/// leaves it out and the session names the player. Optional keys follow the fixed ones, in one order.
/// </summary>
public abstract class QuickMatchAction<T> : Action<T>
{
    protected QuickMatchAction(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// Adds to the body it is given and returns that same object, so the call can be nested in the
    /// Send line. With maxPlayers 4 and the other options null, a body of bucket and score gains
    /// just "maxPlayers":4.
    /// </summary>
    protected static JObject WithOptions(JObject body, IReadOnlyList<string>? matchRestrictions, IReadOnlyDictionary<string, List<string>>? filter, int maxPlayers, string? faction)
    {
        // Null leaves the key out, but an empty list is still sent, as an empty array. The filter
        // below follows the same rule with an empty object.
        if (matchRestrictions is not null) body["restrictions"] = new JArray(matchRestrictions);
        if (filter is not null) body["filter"] = JObject.FromObject(filter);
        // Zero or a negative number means no player limit was given, and the key is left out.
        if (maxPlayers > 0) body["maxPlayers"] = maxPlayers;
        if (faction is not null) body["faction"] = faction;
        return body;
    }

    /// <summary>
    /// Common last step for the four quick match classes; the name identifies the message and the
    /// path says where it goes.
    /// </summary>
    protected Promise<T> Send(string name, string path, JObject body) => SendMessage(new Message(name, path, SerialiseObject(body)));
}

public sealed class Matchmaking_Play : QuickMatchAction<LobbyModel>
{
    public Matchmaking_Play(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The identifier key is written even when playerID is null, unlike the optional keys, which
    /// vanish when null.
    /// </summary>
    public Promise<LobbyModel> Call(string bucket, int score, string? playerID, IReadOnlyList<string>? matchRestrictions, IReadOnlyDictionary<string, List<string>>? filter, int maxPlayers, string? faction) =>
        Send("Matchmaking_Play", "/matchmaking/play", WithOptions(new JObject { ["bucket"] = bucket, ["score"] = score, ["identifier"] = playerID }, matchRestrictions, filter, maxPlayers, faction));
}

public sealed class Matchmaking_Play_LoggedIn : QuickMatchAction<LobbyModel>
{
    public Matchmaking_Play_LoggedIn(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// Uses the same path as Matchmaking_Play, so the message name and the absent identifier are
    /// what set the two requests apart.
    /// </summary>
    public Promise<LobbyModel> Call(string bucket, int score, IReadOnlyList<string>? matchRestrictions, IReadOnlyDictionary<string, List<string>>? filter, int maxPlayers, string? faction) =>
        Send("Matchmaking_Play_LoggedIn", "/matchmaking/play", WithOptions(new JObject { ["bucket"] = bucket, ["score"] = score }, matchRestrictions, filter, maxPlayers, faction));
}

public sealed class Matchmaking_Cancel : QuickMatchAction<bool>
{
    public Matchmaking_Cancel(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// A cancel request carries neither score nor filter; the null passed to WithOptions keeps the
    /// filter key out. Bucket, restrictions, player count and faction are built as in the play
    /// request.
    /// </summary>
    public Promise<bool> Call(string bucket, string? playerID, IReadOnlyList<string>? matchRestrictions, int maxPlayers, string? faction) =>
        Send("Matchmaking_Cancel", "/matchmaking/play/cancel", WithOptions(new JObject { ["bucket"] = bucket, ["identifier"] = playerID }, matchRestrictions, null, maxPlayers, faction));

    public override bool Receive(string data) => Friends_Change.Flag(data, "canceled");
}

public sealed class Matchmaking_Cancel_LoggedIn : QuickMatchAction<bool>
{
    public Matchmaking_Cancel_LoggedIn(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// Shares its path with Matchmaking_Cancel and differs in message name and in having no
    /// identifier.
    /// </summary>
    public Promise<bool> Call(string bucket, IReadOnlyList<string>? matchRestrictions, int maxPlayers, string? faction) =>
        Send("Matchmaking_Cancel_LoggedIn", "/matchmaking/play/cancel", WithOptions(new JObject { ["bucket"] = bucket }, matchRestrictions, null, maxPlayers, faction));

    public override bool Receive(string data) => Friends_Change.Flag(data, "canceled");
}

public sealed class Matchmaking_Delete : Action<bool>
{
    public Matchmaking_Delete(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string lobbyID) =>
        SendMessage(new Message("Matchmaking_Delete", "/matchmaking/remove", SerialiseObject(new { matchID = lobbyID })));

    /// <summary>
    /// The reply key is "removed_match" here, not "success" or "canceled" as in the neighbouring
    /// actions.
    /// </summary>
    public override bool Receive(string data) => Friends_Change.Flag(data, "removed_match");
}

public sealed class Matchmaking_Purge : Action<List<string>>
{
    public Matchmaking_Purge(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The body is the same as for a delete, but the path differs and the reply is a list of texts
    /// under "removed" instead of a flag.
    /// </summary>
    public Promise<List<string>> Call(string lobbyID) =>
        SendMessage(new Message("Matchmaking_Purge", "/matchmaking/purge", SerialiseObject(new { matchID = lobbyID })));

    public override List<string> Receive(string data) => ReadAs<List<string>>(Wrapped(data, "removed"));
}

public sealed class Matchmaking_Migrate : Action<bool>
{
    public Matchmaking_Migrate(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The current bucket is sent as "previousBucket", named from the view after the move;
    /// newBucket keeps its own name.
    /// </summary>
    public Promise<bool> Call(string lobbyID, string currentBucket, string newBucket) =>
        SendMessage(new Message("Matchmaking_Migrate", "/matchmaking/migrate", SerialiseObject(new { matchID = lobbyID, previousBucket = currentBucket, newBucket })));

    public override bool Receive(string data) => Friends_Change.Flag(data, "success");
}

public sealed class Matchmaking_Region : Action<string>
{
    public Matchmaking_Region(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<string> Call() => SendMessage(new Message("Matchmaking_Region", "/matchmaking/region", "{}"));

    /// <summary>
    /// Requires a JSON string. A JSON null has another token type and throws, which is why the cast
    /// can be marked as not null.
    /// </summary>
    public override string Receive(string data) =>
        Wrapped(data, "region") is JValue { Type: JTokenType.String } region ? (string)region! : throw new Newtonsoft.Json.JsonSerializationException("\"region\" is not text");
}

/*
 * Asks for and sets a player's online state, and fetches a table of counts by game state. The two
 * session calls differ in path and body but share the Receive of OnlineAction, which reads the
 * reply through a private record and copies it into an OnlineModel. The game state call takes no
 * arguments and maps its reply straight to a dictionary.
 */
using System.Collections.Generic;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

/// <summary>Reads the "online" record of a reply into the client's online model.</summary>
public abstract class OnlineAction : Action<OnlineModel>
{
    protected OnlineAction(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public override OnlineModel Receive(string data)
    {
        // The record exists so that the reply's key names stay out of OnlineModel. Its property
        // names must match the reply; a member the reader does not set keeps its default, which is
        // false, null or 0.
        OnlineRecord online = ReadAs<OnlineRecord>(Wrapped(data, "online"));
        return new OnlineModel { IsOnline = online.hasSession, PlaySession = online.sessionID, ExpiresIn = online.expiresIn };
    }

#pragma warning disable IDE1006, CA1812 // the reply's own member names; made by the reader
    private sealed class OnlineRecord
    {
        public bool hasSession { get; set; }

        public string? sessionID { get; set; }

        public int expiresIn { get; set; }
    }
#pragma warning restore IDE1006, CA1812
}

public sealed class User_GetOnline : OnlineAction
{
    public User_GetOnline(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The account travels under the key "qzapiID", taken from the anonymous member's name, so
    /// renaming that member changes the request.
    /// </summary>
    public Promise<OnlineModel> Call(string accountID) =>
        SendMessage(new Message("User_GetOnline", "/user/online/check", SerialiseObject(new { qzapiID = accountID })));
}

public sealed class User_SetOnline : OnlineAction
{
    public User_SetOnline(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// The session is sent as "sessionID" and the state as "gamestate", while duration keeps its
    /// parameter name and is passed on without any conversion.
    /// </summary>
    public Promise<OnlineModel> Call(long duration, string playSession, string gameState) =>
        SendMessage(new Message("User_SetOnline", "/user/online", SerialiseObject(new { sessionID = playSession, duration, gamestate = gameState })));
}

public sealed class User_GetGamestates : Action<Dictionary<string, int>>
{
    public User_GetGamestates(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    /// <summary>
    /// There is nothing to send, so the body is a literal empty JSON object and not an empty text.
    /// </summary>
    public Promise<Dictionary<string, int>> Call() => SendMessage(new Message("User_GetGamestates", "/user/online/gamestate", "{}"));

    public override Dictionary<string, int> Receive(string data) => ReadAs<Dictionary<string, int>>(Wrapped(data, "gamestate"));
}

using System;
using System.Text.Json.Nodes;
using System.Threading.Tasks;

namespace Skyhollow.Services.Local;

/// <summary>
/// Pins a lobby to the relay of the instance that opened it. Instances sharing one database each run a
/// relay of their own, and a match's players must meet on one: whichever instance a player joins
/// through, the reply names the lobby's relay, with a token made by the key the instances share.
/// A lobby is offered only while its relay beats; a join the lobby's relay could not seat (its relay is
/// gone, or keeps another token key than this instance's) is refused before the player takes a seat.
/// </summary>
internal static class LobbyRelay
{
    /// <summary>The message type of the services' own notices in a lobby's channel, apart from the players' messages.</summary>
    public const int NoticeType = 9000;

    public static JsonObject Create(RelayServer relay, Caller caller, JsonObject body, ServicesDatabase db)
    {
        JsonObject reply = LobbyEndpoints.Create(caller, body, db);
        string id = reply["matchID"]!.GetValue<string>();
        db.Execute("UPDATE lobbies SET relay_address = $r WHERE id = $id", ("$r", relay.Address), ("$id", id));
        return relay.WithRelay(reply, relay.Address, LobbyEnds(db, id));
    }

    public static JsonObject Find(RelayServer relay, Caller caller, JsonObject body, ServicesDatabase db) =>
        LobbyEndpoints.Find(caller, body, db, RelayServer.WallClock() - (long)RelayServer.AliveFor.TotalMilliseconds);

    public static JsonObject Join(RelayServer relay, Caller caller, JsonObject body, ServicesDatabase db)
    {
        string lobby = Body.RequiredText(body, "matchID");
        if (db.Scalar("SELECT relay_address FROM lobbies WHERE id = $id", ("$id", lobby)) is string pinned && pinned != relay.Address)
        {
            object?[]? other = db.Rows("SELECT key_check, seen_at FROM relays WHERE address = $a", ("$a", pinned)).Find(_ => true);
            if (other is null || (long)other[1]! <= RelayServer.WallClock() - (long)RelayServer.AliveFor.TotalMilliseconds)
            {
                throw new ServiceError("ERR_MATCH_NOT_FOUND", "the lobby's relay is gone") { Reason = "the instance that hosted the lobby stopped" };
            }

            if ((string)other[0]! != relay.KeyCheck)
            {
                const string why = "the lobby's relay runs on another instance, whose relay token key (Services:RelayTokenKey) is not this instance's, so it could not seat this player";
                TellTheHost(db, lobby, caller, why);
                throw new ServiceError("ERR_RELAY_KEY_MISMATCH", "this lobby cannot be joined through this instance") { Reason = why };
            }
        }

        JsonObject reply = LobbyEndpoints.Join(caller, body, db);
        string id = reply["matchID"]!.GetValue<string>();
        // A lobby opened before lobbies kept their relay is pinned by its first joiner, so the rest meet there too.
        db.Execute("UPDATE lobbies SET relay_address = $r WHERE id = $id AND relay_address IS NULL", ("$r", relay.Address), ("$id", id));
        string address = (string)db.Scalar("SELECT relay_address FROM lobbies WHERE id = $id", ("$id", id))!;
        return relay.WithRelay(reply, address, LobbyEnds(db, id));
    }

    /// <summary>
    /// A notice in the lobby's channel, where its host reads the lobby's messages. The refusal rolls the
    /// join's own transaction back, so the notice is written in one of its own once this one has ended.
    /// </summary>
    private static void TellTheHost(ServicesDatabase db, string lobby, Caller caller, string why)
    {
        string notice = new JsonObject { ["notice"] = "join_refused", ["player"] = caller.AccountId, ["reason"] = why }.ToJsonString();
        DateTimeOffset at = caller.Now;
        _ = Task.Run(() =>
        {
            try
            {
                db.Keyed(d => PubSubEndpoints.Notice(d, lobby, notice, NoticeType, at));
            }
            catch (Exception e) when (e is ServicesUnavailable or System.Data.Common.DbException)
            {
                // The refused player was told; the notice is only the host's side of it.
            }
        });
    }

    // A seat lasts at most as long as its lobby, and its token with it.
    private static long LobbyEnds(ServicesDatabase db, string id) => (long)db.Scalar("SELECT expires_at FROM lobbies WHERE id = $id", ("$id", id))!;
}

using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Pins a lobby to the relay of the instance that opened it. Instances sharing one database each run a
/// relay of their own, and a match's players must meet on one: whichever instance a player joins
/// through, the reply names the lobby's relay, with a token made by the key the instances share.
/// </summary>
internal static class LobbyRelay
{
    public static JsonObject Create(RelayServer relay, Caller caller, JsonObject body, ServicesDatabase db)
    {
        JsonObject reply = LobbyEndpoints.Create(caller, body, db);
        string id = reply["matchID"]!.GetValue<string>();
        db.Execute("UPDATE lobbies SET relay_address = $r WHERE id = $id", ("$r", relay.Address), ("$id", id));
        return relay.WithRelay(reply, relay.Address, LobbyEnds(db, id));
    }

    public static JsonObject Join(RelayServer relay, Caller caller, JsonObject body, ServicesDatabase db)
    {
        JsonObject reply = LobbyEndpoints.Join(caller, body, db);
        string id = reply["matchID"]!.GetValue<string>();
        // A lobby opened before lobbies kept their relay is pinned by its first joiner, so the rest meet there too.
        db.Execute("UPDATE lobbies SET relay_address = $r WHERE id = $id AND relay_address IS NULL", ("$r", relay.Address), ("$id", id));
        string address = (string)db.Scalar("SELECT relay_address FROM lobbies WHERE id = $id", ("$id", id))!;
        return relay.WithRelay(reply, address, LobbyEnds(db, id));
    }

    // A seat lasts at most as long as its lobby, and its token with it.
    private static long LobbyEnds(ServicesDatabase db, string id) => (long)db.Scalar("SELECT expires_at FROM lobbies WHERE id = $id", ("$id", id))!;
}

using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Friendships kept as two rows, one from each side, so each account reads only its own. Every change is
/// made as the session's account: the id in the body names only the other side.
/// </summary>
internal static class FriendEndpoints
{
    // The numbers the client reads as its friend status.
    private const long AwaitingTheirResponse = 1;
    private const long AwaitingYourResponse = 2;
    private const long Friends = 3;
    private const long Blocked = 4;

    public static JsonObject Request(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string other) = Sides(caller, body, db);
        // A request to someone who blocked us, or to a standing friendship or request, changes nothing.
        if (StatusOf(db, other, me) is not null || StatusOf(db, me, other) is not null) return Success(false);
        Set(db, me, other, AwaitingTheirResponse);
        Set(db, other, me, AwaitingYourResponse);
        return Success(true);
    }

    public static JsonObject Accept(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string other) = Sides(caller, body, db);
        // Only the side the request was sent to can accept it.
        if (StatusOf(db, me, other) != AwaitingYourResponse) return Success(false);
        Set(db, me, other, Friends);
        Set(db, other, me, Friends);
        return Success(true);
    }

    public static JsonObject Reject(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string other) = Sides(caller, body, db);
        long? mine = StatusOf(db, me, other);
        // A block stays until the one who set it lifts it; the other side cannot clear it this way.
        if (mine is null || mine == Blocked) return Success(false);
        Remove(db, me, other);
        if (StatusOf(db, other, me) != Blocked) Remove(db, other, me);
        return Success(true);
    }

    public static JsonObject Block(Caller caller, JsonObject body, ServicesDatabase db)
    {
        (string me, string other) = Sides(caller, body, db);
        Set(db, me, other, Blocked);
        // The blocked side loses any friendship or request it had; it is not told of the block.
        if (StatusOf(db, other, me) != Blocked) Remove(db, other, me);
        return Success(true);
    }

    public static JsonObject List(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        var list = new JsonArray();
        foreach (object?[] row in db.Rows("SELECT other, status FROM friends WHERE owner = $me ORDER BY rowid", ("$me", me)))
        {
            list.Add(new JsonObject { ["qzapiID"] = (string)row[0]!, ["status"] = (long)row[1]! });
        }

        return new JsonObject { ["friendsList"] = list };
    }

    private static (string Me, string Other) Sides(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string other = Body.RequiredText(body, "friendqzapiID");
        if (other == me) throw new ServiceError("ERR_INVALID_PARAMETER", "an account cannot befriend itself");
        if (db.Scalar("SELECT 1 FROM users WHERE id = $id", ("$id", other)) is null) throw new ServiceError("ERR_USER_NOT_FOUND", "no such account");
        return (me, other);
    }

    private static long? StatusOf(ServicesDatabase db, string owner, string other) =>
        db.Rows("SELECT status FROM friends WHERE owner = $o AND other = $x", ("$o", owner), ("$x", other)).Select(r => (long?)(long)r[0]!).FirstOrDefault();

    private static void Set(ServicesDatabase db, string owner, string other, long status) =>
        db.Execute(
            "INSERT INTO friends (owner, other, status) VALUES ($o, $x, $s) ON CONFLICT (owner, other) DO UPDATE SET status = excluded.status",
            ("$o", owner), ("$x", other), ("$s", status));

    private static void Remove(ServicesDatabase db, string owner, string other) =>
        db.Execute("DELETE FROM friends WHERE owner = $o AND other = $x", ("$o", owner), ("$x", other));

    private static JsonObject Success(bool done) => new() { ["success"] = done };
}

using System;
using System.Linq;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Looking accounts up and changing one's own details. A lookup needs a session and never shows another
/// account's e-mail address, whichever way it was found, nor finds another account by its address.
/// </summary>
internal static class UserDirectoryEndpoints
{
    private const int MaxKeys = 50;

    public static JsonObject Find(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string method = Body.RequiredText(body, "method");
        bool online = Body.Flag(body, "includeOnlineStatus");
        if (body["keys"] is not JsonArray keys) throw new ServiceError("ERR_INVALID_PARAMETER", "\"keys\" must list texts");
        var users = new JsonObject();
        foreach (JsonNode? node in keys.Take(MaxKeys))
        {
            string key = node is JsonValue v && v.TryGetValue(out string? text) ? text : throw new ServiceError("ERR_INVALID_PARAMETER", "a key must be text");
            foreach (string id in Lookup(db, method, key, me))
            {
                if (users.ContainsKey(id)) continue;
                JsonObject record = AccountEndpoints.UserRecord(db, id, self: id == me);
                if (online) record["online"] = OnlineEndpoints.IsOnline(db, id, caller.Now);
                users[id] = record;
            }
        }

        return new JsonObject { ["users"] = users };
    }

    /// <summary>Absent or null values keep what the account has.</summary>
    public static JsonObject Update(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        if (Body.Text(body, "displayName") is { } name)
        {
            // The game's own people may go by its staff names; nobody else may.
            name = AccountText.DisplayName(name, staff: caller.IsOperator);
            db.Execute("UPDATE users SET display_name = $n WHERE id = $id", ("$n", name), ("$id", me));
        }

        db.Execute("INSERT INTO user_details (user_id) VALUES ($id) ON CONFLICT (user_id) DO NOTHING", ("$id", me));
        if (body["age"] is not null) db.Execute("UPDATE user_details SET age = $v WHERE user_id = $id", ("$v", Small(body, "age")), ("$id", me));
        if (body["avatar"] is not null) db.Execute("UPDATE user_details SET avatar = $v WHERE user_id = $id", ("$v", Small(body, "avatar")), ("$id", me));
        foreach ((string key, string column) in new[] { ("gender", "gender"), ("country", "country"), ("continent", "continent") })
        {
            if (Body.Text(body, key) is not { } text) continue;
            if (text.Length > 64) throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" is too long");
            // The column name comes from the fixed list above, never from the request.
            db.Execute("UPDATE user_details SET " + column + " = $v WHERE user_id = $id", ("$v", text), ("$id", me));
        }

        return new JsonObject { ["user"] = AccountEndpoints.UserRecord(db, me) };
    }

    private static long Small(JsonObject body, string key)
    {
        long value = Body.Number(body, key);
        return value is >= 0 and <= int.MaxValue ? value : throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" is out of range");
    }

    private static System.Collections.Generic.IEnumerable<string> Lookup(ServicesDatabase db, string method, string key, string me)
    {
        string sql = method switch
        {
            // An address finds only the caller's own account: no one learns who holds an address.
            "email" => "SELECT id FROM users WHERE email = $k AND iterations > 0 AND id = $me",
            "qzapiID" => "SELECT id FROM users WHERE id = $k",
            // A platform account is kept under "provider:id" in the address column; an e-mail address has no colon.
            "provider" => key.Contains(':', StringComparison.Ordinal)
                ? "SELECT id FROM users WHERE email = $k UNION SELECT user_id FROM linked_providers WHERE key = $k"
                : "SELECT user_id FROM linked_providers WHERE key = $k",
            "displayName" => "SELECT id FROM users WHERE display_name = $k COLLATE NOCASE ORDER BY rowid LIMIT 20",
            _ => throw new ServiceError("ERR_INVALID_PARAMETER", "unknown search method"),
        };
        // Addresses and names are kept in one normal form, so they are looked up in it.
        string sought = method switch { "email" => AccountText.EmailToFind(key), "displayName" => key.Normalize(System.Text.NormalizationForm.FormKC).Trim(), _ => key };
        return db.Rows(sql, ("$k", sought), ("$me", me)).Select(r => (string)r[0]!).ToList();
    }
}

/*
 * Keeps JSON payloads, each with an optional text beside it, as database rows grouped by index
 * name. EnvelopeHandler runs these actions inside db.Locked, so the quota sums read here and the
 * write that follows belong to one transaction. Create and Update check size limits and the
 * owner's quota before writing; Create and Search build their replies through Document, which
 * reads the stored row back.
 */
using System;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// A small document index: anyone may search it, accounts add documents, and only a document's
/// author changes it.
/// </summary>
internal static class DocumentEndpoints
{
    private const int MaxPage = 100;
    private const int MaxPayload = 64 * 1024;

    public static JsonObject Create(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string index = Index(body);
        // Any JSON value is accepted, and a missing payload is stored as the text "null". Update
        // later answers false for a payload that is not an object.
        string payload = body["payload"]?.ToJsonString() ?? "null";
        // This limit counts UTF-16 characters, while the account quota below counts UTF-8 bytes,
        // so a payload can pass here and still weigh more against the quota.
        if (payload.Length > MaxPayload) throw new ServiceError("ERR_INVALID_PARAMETER", "the payload is too large");
        string? data = Body.Text(body, "data");
        if (data is { Length: > MaxPayload }) throw new ServiceError("ERR_INVALID_PARAMETER", "the data is too large");
        // COALESCE turns the missing sum of an account without documents, and the missing data of
        // a document, into 0; otherwise the casts below would meet a null.
        object?[] used = db.Rows("SELECT COUNT(*), COALESCE(SUM(octet_length(payload) + COALESCE(octet_length(data), 0)), 0) FROM documents WHERE owner = $o", ("$o", me))[0];
        if ((long)used[0]! >= AccountQuota.DocumentsPerAccount) throw AccountQuota.Exceeded(AccountQuota.DocumentsPerAccount + " documents");
        long adding = System.Text.Encoding.UTF8.GetByteCount(payload) + (data is null ? 0 : System.Text.Encoding.UTF8.GetByteCount(data));
        // Filling the quota to the last byte is allowed; one byte more is refused.
        if ((long)used[1]! + adding > AccountQuota.DocumentBytesPerAccount) throw AccountQuota.Exceeded(AccountQuota.DocumentBytesPerAccount + " bytes of documents");
        string id = Guid.NewGuid().ToString("N");
        db.Execute(
            "INSERT INTO documents (id, idx, owner, created_at, payload, data) VALUES ($id, $x, $o, $t, $p, $d)",
            ("$id", id), ("$x", index), ("$o", me), ("$t", caller.Now.ToUnixTimeMilliseconds()), ("$p", payload), ("$d", data));
        return new JsonObject { ["document"] = Document(db, id) };
    }

    /// <summary>Documents of the index whose payload holds the query (any letter case), oldest first.</summary>
    public static JsonObject Search(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string index = Index(body);
        string query = (Body.Text(body, "query") ?? string.Empty).ToUpperInvariant();
        // Out-of-range values are clamped, not refused: a limit of 500 becomes 100, and 0 returns
        // just the total.
        long limit = Math.Clamp(Body.Number(body, "limit", 20), 0, MaxPage);
        long offset = Math.Max(0, Body.Number(body, "offset"));
        // The match runs over the payload's JSON text, so entry names and punctuation count as
        // well as values. The count and the page share this clause, which keeps the total in step
        // with the results.
        const string Where = "FROM documents WHERE idx = $x AND instr(upper(payload), $q) > 0";
        long total = (long)db.Scalar("SELECT COUNT(*) " + Where, ("$x", index), ("$q", query))!;
        var results = new JsonArray();
        // rowid settles equal creation times, so paging by offset keeps one order.
        foreach (object?[] row in db.Rows("SELECT id " + Where + " ORDER BY created_at, rowid LIMIT $l OFFSET $o", ("$x", index), ("$q", query), ("$l", limit), ("$o", offset)))
        {
            results.Add(Document(db, (string)row[0]!));
        }

        // "next" is the offset to ask for next: offset 40 with 5 rows found gives 45. It equals
        // the given offset when nothing was found.
        return new JsonObject { ["total"] = total, ["next"] = offset + results.Count, ["found"] = results.Count, ["results"] = results };
    }

    /// <summary>Sets top-level entries of the payload to the given texts; only the author may.</summary>
    public static JsonObject Update(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string me = caller.RequireAccount();
        string index = Index(body);
        string id = Body.RequiredText(body, "id");
        if (body["modify"] is not JsonObject modify) throw new ServiceError("ERR_INVALID_PARAMETER", "\"modify\" must map names to texts");
        object?[]? row = db.Rows("SELECT owner, payload FROM documents WHERE id = $id AND idx = $x", ("$id", id), ("$x", index)).Find(_ => true);
        // A missing document and someone else's get the same answer, so a caller cannot tell them
        // apart.
        if (row is null || (string)row[0]! != me) return new JsonObject { ["success"] = false };
        if (JsonNode.Parse((string)row[1]!) is not JsonObject payload) return new JsonObject { ["success"] = false };
        foreach ((string key, JsonNode? value) in modify)
        {
            // Existing entries are replaced and new names added. A value that is not text, null
            // included, throws before anything is written, so a partly applied change is never
            // stored.
            payload[key] = value is JsonValue v && v.TryGetValue(out string? text) ? text : throw new ServiceError("ERR_INVALID_PARAMETER", "a modified value must be text");
        }

        string written = payload.ToJsonString();
        if (written.Length > MaxPayload) throw new ServiceError("ERR_INVALID_PARAMETER", "the payload is too large");
        // The document's old payload must not count, since the new one replaces it: with 1000
        // bytes in other documents, 200 in this one's data and 300 in the new payload, the quota
        // is checked against 1500.
        long others = (long)db.Scalar("SELECT COALESCE(SUM(octet_length(payload) + COALESCE(octet_length(data), 0)), 0) FROM documents WHERE owner = $o AND id <> $id", ("$o", me), ("$id", id))!;
        long own = (long)db.Scalar("SELECT COALESCE(octet_length(data), 0) FROM documents WHERE id = $id", ("$id", id))!;
        if (others + own + System.Text.Encoding.UTF8.GetByteCount(written) > AccountQuota.DocumentBytesPerAccount) throw AccountQuota.Exceeded(AccountQuota.DocumentBytesPerAccount + " bytes of documents");
        db.Execute("UPDATE documents SET payload = $p WHERE id = $id", ("$p", written), ("$id", id));
        return new JsonObject { ["success"] = true };
    }

    private static string Index(JsonObject body)
    {
        string index = Body.RequiredText(body, "index");
        if (index.Length > 64) throw new ServiceError("ERR_INVALID_PARAMETER", "the index name is too long");
        return index;
    }

    private static JsonObject Document(ServicesDatabase db, string id)
    {
        // The id must belong to an existing row, as with one just inserted or selected; otherwise
        // the row is null and reading it below throws.
        object?[] row = db.Rows("SELECT idx, created_at, payload, data FROM documents WHERE id = $id", ("$id", id)).Find(_ => true)!;
        return new JsonObject
        {
            ["id"] = id,
            ["createdAt"] = (long)row[1]!,
            ["index"] = (string)row[0]!,
            ["payload"] = JsonNode.Parse((string)row[2]!, documentOptions: new JsonDocumentOptions { MaxDepth = 32 }),
            ["data"] = (string?)row[3],
        };
    }
}

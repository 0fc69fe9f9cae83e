using System.Text.Json;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>
/// Stored files of an account. The owner is always the caller's own account: ids in the body are
/// not trusted, and a file can be read back only by the account that wrote it.
/// </summary>
internal static class StorageEndpoints
{
    public static JsonObject Save(LocalServicesOptions limits, Caller caller, JsonObject body, ServicesDatabase db)
    {
        string owner = caller.RequireAccount();
        // Only the owner's saves write its files: one of them at a time, whichever instance it reached, reads and
        // checks what it replaces and what the account keeps.
        db.Serialise("storage:" + owner);
        string filename = Body.RequiredText(body, "filename");
        string data = Body.Text(body, "data") ?? string.Empty;
        JsonObject options = body["options"] as JsonObject ?? new JsonObject();
        var stored = new JsonObject
        {
            ["metadata"] = Body.Text(options, "metadata"),
            // Saves stay private whatever the request asks.
            ["isPublic"] = false,
            ["compress"] = Body.Flag(options, "compress"),
            ["decode"] = Body.Flag(options, "decode"),
            ["reducedRedundancy"] = Body.Flag(options, "reducedRedundancy"),
            ["vexel"] = Body.Flag(options, "vexel"),
            ["expiresIn"] = Body.Number(options, "expiresIn"),
            ["render"] = Body.Text(options, "render"),
            ["contentType"] = Body.Text(options, "contentType"),
        };
        string etag = Signatures.Etag(data);
        string optionsText = stored.ToJsonString();
        object?[]? existing = db.Rows("SELECT etag, options FROM storage WHERE owner = $o AND filename = $f", ("$o", owner), ("$f", filename)).Find(_ => true);
        // A write that names the copy it was based on lands only on that copy: a replayed or raced upload
        // cannot roll the save back past another device's.
        if (Body.Text(body, "expectedEtag") is { } expected && expected != (existing is null ? string.Empty : (string)existing[0]!))
        {
            throw new ServiceError("ERR_STORAGE_VERSION_MISMATCH", "the stored file changed since it was read");
        }

        if (existing is not null && (string)existing[0]! == etag && (string)existing[1]! == optionsText)
        {
            throw new ServiceError("ERR_STORAGE_FILE_IDENTICAL", "the stored file is identical");
        }

        // The account's other files and this one's new body must fit its share; the old body is replaced.
        object?[] used = db.Rows(
            "SELECT COUNT(*), COALESCE(SUM(octet_length(data)), 0) FROM storage WHERE owner = $o AND filename <> $f", ("$o", owner), ("$f", filename))[0];
        if ((long)used[0]! >= limits.MaxFilesPerAccount) throw new ServiceError("ERR_STORAGE_LIMIT", "an account keeps at most " + limits.MaxFilesPerAccount + " files");
        if ((long)used[1]! + System.Text.Encoding.UTF8.GetByteCount(data) > limits.MaxStoredBytesPerAccount)
        {
            throw new ServiceError("ERR_STORAGE_LIMIT", "an account keeps at most " + limits.MaxStoredBytesPerAccount + " bytes of files");
        }

        db.Execute(
            "INSERT INTO storage (owner, filename, data, etag, options) VALUES ($o, $f, $d, $e, $opt) " +
            "ON CONFLICT(owner, filename) DO UPDATE SET data = $d, etag = $e, options = $opt",
            ("$o", owner), ("$f", filename), ("$d", data), ("$e", etag), ("$opt", optionsText));
        return new JsonObject { ["storage"] = Record(filename, data: null, etag, stored) };
    }

    public static JsonObject Load(Caller caller, JsonObject body, ServicesDatabase db)
    {
        string account = caller.RequireAccount();
        string filename = Body.RequiredText(body, "filename");
        string owner = Body.Text(body, "owner") ?? account;
        if (owner != account) throw new ServiceError("ERR_STORAGE_ACCESS_DENIED", "files are readable only by their owner");
        bool includeBody = body["includeBody"] is null || Body.Flag(body, "includeBody");
        object?[]? row = db.Rows("SELECT data, etag, options FROM storage WHERE owner = $o AND filename = $f", ("$o", owner), ("$f", filename)).Find(_ => true);
        if (row is null)
        {
            return new JsonObject { ["storage"] = new JsonObject { ["success"] = false, ["filename"] = filename, ["data"] = string.Empty } };
        }

        JsonObject options = JsonNode.Parse((string)row[2]!) as JsonObject ?? new JsonObject();
        return new JsonObject { ["storage"] = Record(filename, includeBody ? (string)row[0]! : null, (string)row[1]!, options) };
    }

    private static JsonObject Record(string filename, string? data, string etag, JsonObject options) => new()
    {
        ["success"] = true,
        ["filename"] = filename,
        ["data"] = data ?? string.Empty,
        ["url"] = null,
        ["etag"] = etag,
        ["storageOptions"] = options.DeepClone(),
    };
}

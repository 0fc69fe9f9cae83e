using System.Collections.Generic;
using System.Linq;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Promises;
using Skyhollow.Services.Sync;

namespace Skyhollow.Services.Client.Actions;

public sealed class Utils_ESCreate : Action<ESDocument>
{
    public Utils_ESCreate(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<ESDocument> Call(string index, JToken payload, string? data)
    {
        var body = new JObject { ["index"] = index, ["payload"] = payload };
        if (data is not null) body["data"] = data;
        return SendMessage(new Message("Utils_ESCreate", "/utility/es/create", SerialiseObject(body)));
    }

    public override ESDocument Receive(string data) => Documents.Read(Wrapped(data, "document"));
}

public sealed class Utils_ESSearch : Action<PagedCollection<ESDocument>>
{
    public Utils_ESSearch(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<PagedCollection<ESDocument>> Call(string index, string query, int limit, int offset, string? hint, IReadOnlyDictionary<string, string>? options) =>
        SendMessage(new Message("Utils_ESSearch", "/utility/es/search", SerialiseObject(new { index, query, limit, offset, hint, options = options ?? new Dictionary<string, string>() })));

    public override PagedCollection<ESDocument> Receive(string data)
    {
        JObject root = JObject.Parse(data);
        int total = root["total"]?.Value<int>() ?? 0;
        int next = root["next"]?.Value<int>() ?? 0;
        if (Wrapped(data, "results") is not JArray results) throw new JsonSerializationException("\"results\" is not a list");
        return new PagedCollection<ESDocument>(total, next, 0, results.Select(Documents.Read));
    }
}

public sealed class Utils_ESUpdate : Action<bool>
{
    public Utils_ESUpdate(Connection connection, Authority authority, ApiOptions options, FrameScheduler scheduler)
        : base(connection, authority, options, scheduler)
    {
    }

    public Promise<bool> Call(string index, string id, IReadOnlyDictionary<string, string> modify, bool skipQueue) =>
        SendMessage(new Message("Utils_ESUpdate", "/utility/es/update", SerialiseObject(new { index, id, modify, skipQueue })));

    public override bool Receive(string data) => Friends_Change.Flag(data, "success");
}

internal static class Documents
{
    /// <summary>A document keeps its whole object; its id and creation time are read from it.</summary>
    public static ESDocument Read(JToken token)
    {
        if (token is not JObject document) throw new JsonSerializationException("a document is not an object");
        JToken created = document["createdAt"] ?? throw new JsonSerializationException("a document has no \"createdAt\"");
        return new ESDocument { ID = document["id"]?.ToString(), CreatedAt = created.Value<long>(), Document = document };
    }
}

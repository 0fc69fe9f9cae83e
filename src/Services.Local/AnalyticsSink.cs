/*
 * Handle reads the body and sends it down the batch route or the single one. Both routes charge
 * the sender's address against an hourly allowance before One verifies and stores an event, so
 * events later refused or disabled still use it up. Failures travel as exceptions, which Handle
 * turns into a bare 429 or 400; otherwise the reply is JSON.
 */
using System;
using System.IO;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Threading.Tasks;
using Microsoft.AspNetCore.Http;

namespace Skyhollow.Services.Local;

/// <summary>
/// Receives analytics events, one per request or in a batch, checks each one's signature and keeps
/// it in the database. An event's reply is {"send": true}, or {"error": "disabled"} for a name the
/// options disable.
/// </summary>
internal sealed class AnalyticsSink
{
    public const int MaxBatchEvents = 500;

    private readonly LocalServicesOptions options;
    private readonly ServicesDatabase db;
    private readonly AddressAllowance allowance;

    public AnalyticsSink(LocalServicesOptions options, ServicesDatabase db)
    {
        this.options = options;
        this.db = db;
        allowance = new AddressAllowance(db, "analytics", options.MaxAnalyticsEventsPerAddressHour, TimeSpan.FromHours(1));
    }

    public async Task Handle(HttpContext context)
    {
        // Needs a path that starts with "/analytics/": "/analytics/multi" leaves "multi". A
        // shorter path would throw here, outside the try below.
        string path = (context.Request.Path.Value ?? string.Empty)["/analytics/".Length..];
        // The smaller of the two limits wins, so the analytics limit can tighten the general one
        // but not raise it.
        string? text = await RequestBody.ReadAsync(context, Math.Min(options.MaxRequestBytes, options.MaxAnalyticsRequestBytes)).ConfigureAwait(false);
        if (text is null) return;

        // Requests without a known remote address share the empty key, and so one allowance.
        string address = context.Connection.RemoteIpAddress?.ToString() ?? string.Empty;
        JsonObject reply;
        try
        {
            // A single event's signature comes from a header, a batched one's from its own entry.
            // Only the body is taken here; the status number is used in batch replies.
            reply = path == "multi" ? Batch(text, address) : OneAllowed(path, text, context.Request.Headers["signature"].ToString(), address).Body;
        }
        catch (AllowanceSpentException)
        {
            context.Response.StatusCode = StatusCodes.Status429TooManyRequests;
            return;
        }
        catch (Exception e) when (e is JsonException or InvalidDataException or InvalidOperationException or ArgumentException or ServiceError)
        {
            context.Response.StatusCode = StatusCodes.Status400BadRequest;
            return;
        }

        context.Response.ContentType = "application/json";
        await context.Response.WriteAsync(reply.ToJsonString(), context.RequestAborted).ConfigureAwait(false);
    }

    public int Count() => db.Locked(d => Convert.ToInt32(d.Scalar("SELECT COUNT(*) FROM analytics_events"), System.Globalization.CultureInfo.InvariantCulture));

    private (int Status, JsonObject Body) OneAllowed(string path, string data, string signature, string address)
    {
        if (!allowance.Take(address, 1, options.Clock())) throw new AllowanceSpentException();
        return One(path, data, signature);
    }

    private JsonObject Batch(string text, string address)
    {
        JsonArray events = (JsonNode.Parse(text) as JsonObject)?["events"] as JsonArray ?? throw new InvalidDataException("no events");
        if (events.Count > MaxBatchEvents) throw new InvalidDataException("too many events");
        // The whole batch is charged at once: with 10 events left in the hour, a batch of 11 is
        // refused before any is stored.
        if (!allowance.Take(address, events.Count, options.Clock())) throw new AllowanceSpentException();
        var responses = new JsonArray();
        foreach (JsonNode? node in events)
        {
            // A malformed entry ends the batch with a 400, while events before it are already
            // stored, since One writes each in its own database call. A wrong signature only gives
            // that entry a 403 and the loop goes on.
            JsonObject one = node as JsonObject ?? throw new InvalidDataException("an event is not an object");
            (int status, JsonObject body) = One(Body.Text(one, "path") ?? string.Empty, Body.Text(one, "data") ?? string.Empty, Body.Text(one, "signature") ?? string.Empty);
            responses.Add(new JsonObject { ["status"] = status, ["body"] = body.ToJsonString() });
        }

        return new JsonObject { ["responses"] = responses };
    }

    private (int Status, JsonObject Body) One(string path, string data, string signature)
    {
#pragma warning disable CA5351 // the analytics signature of the wire format
        string expected = Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(options.AnalyticsSalt + data)));
#pragma warning restore CA5351
        // Without a configured salt every event is refused, because the hash would then depend on
        // the data alone and anyone could compute it.
        if (options.AnalyticsSalt.Length == 0 || !Signatures.SameText(expected, signature)) return (403, new JsonObject { ["error"] = "signature" });
        if (JsonNode.Parse(data) is not JsonObject) throw new InvalidDataException("an event is not an object");
        // The name is what follows the last slash: "a/b/start" gives "start", and a path without a
        // slash is taken whole, as LastIndexOf then returns -1.
        string name = path[(path.LastIndexOf('/') + 1)..];
        if (options.DisabledAnalyticsEvents.Contains(name)) return (200, new JsonObject { ["error"] = "disabled" });
        db.Keyed(d => d.Execute("INSERT INTO analytics_events (received_at, path, data) VALUES ($t, $p, $d)", ("$t", options.Clock().ToUnixTimeMilliseconds()), ("$p", path), ("$d", data)));
        return (200, new JsonObject { ["send"] = true });
    }
}

/// <summary>An address has sent all the events its hour allows.</summary>
internal sealed class AllowanceSpentException : Exception
{
}

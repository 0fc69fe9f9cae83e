using System;
using System.Text.Json.Nodes;

namespace Skyhollow.Services.Local;

/// <summary>Who sent a request, as its session proves; none for a call made before sign-in.</summary>
internal sealed record Caller(string? AccountId, string? Session, bool IsOperator, DateTimeOffset Now)
{
    /// <summary>The address the request came from, for limits kept per address.</summary>
    public string Address { get; init; } = string.Empty;

    /// <summary>When the caller's session ends, in Unix milliseconds; none without a session.</summary>
    public long? SessionExpires { get; init; }

    public string RequireAccount() => AccountId ?? throw new ServiceError("ERR_SESSION_REQUIRED", "this action needs a signed-in session");
}

/// <summary>Reads the members of a request body, refusing a member of the wrong kind.</summary>
internal static class Body
{
    public static string? Text(JsonObject body, string key) => body[key] switch
    {
        null => null,
        JsonValue v when v.TryGetValue(out string? text) => text,
        _ => throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" must be text"),
    };

    public static string RequiredText(JsonObject body, string key) =>
        Text(body, key) is { Length: > 0 } text ? text : throw new ServiceError("ERR_MISSING_PARAMETER", "\"" + key + "\" is required");

    public static long Number(JsonObject body, string key, long fallback = 0) => body[key] switch
    {
        null => fallback,
        JsonValue v when v.TryGetValue(out long n) => n,
        JsonValue v when v.TryGetValue(out double d) && d == Math.Floor(d) && Math.Abs(d) < 9e15 => (long)d,
        _ => throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" must be a whole number"),
    };

    public static bool Flag(JsonObject body, string key) => body[key] switch
    {
        null => false,
        JsonValue v when v.TryGetValue(out bool b) => b,
        _ => throw new ServiceError("ERR_INVALID_PARAMETER", "\"" + key + "\" must be true or false"),
    };
}

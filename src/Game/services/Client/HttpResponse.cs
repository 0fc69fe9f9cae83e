namespace Skyhollow.Services.Client;

/// <summary>
/// One HTTP reply as the services layer reads it: every status is a result here, 304 and 500 included.
/// <see cref="RetryAfterSeconds"/> is the reply's "Retry-After" in seconds, when it gave one (a 503 does).
/// </summary>
public sealed record HttpResponse(int StatusCode, string? Etag, byte[]? Data, int? RetryAfterSeconds = null);

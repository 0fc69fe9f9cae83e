namespace Skyhollow.Services.Client;

/// <summary>One HTTP reply as the services layer reads it: every status is a result here, 304 and 500 included.</summary>
public sealed record HttpResponse(int StatusCode, string? Etag, byte[]? Data);

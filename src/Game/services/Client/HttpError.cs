using System;

namespace Skyhollow.Services.Client;

/// <summary>Every way a services call can fail; each carries the address it was sent to.</summary>
public abstract class HttpError : Exception
{
    protected HttpError(string url, ErrorLevel level, string message, Exception? inner = null)
        : base(message, inner)
    {
        Url = url;
        Level = level;
    }

    public enum ErrorLevel
    {
        Network = 0,
        InvalidRequest = 1,
        InvalidResponse = 2,
    }

    public string Url { get; internal set; }

    public ErrorLevel Level { get; }
}

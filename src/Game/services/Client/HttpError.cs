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

    /// <summary>
    /// One line: the kind of failure, the address and the reason. A services call failing is an event of
    /// a game that may be offline, not a fault of the code, so the log gets no stack trace for it (which
    /// would only show the build machine's folders); a reason that itself spans lines keeps its first.
    /// </summary>
    public override string ToString()
    {
        string text = Message;
        int end = text.IndexOfAny(['\r', '\n']);
        return end < 0 ? text : text[..end];
    }
}

using System;
using System.Globalization;

namespace Skyhollow.Services.Client;

/// <summary>The reply could not be read, failed its signature, or the endpoint could not use it.</summary>
public sealed class InvalidResponseError : HttpError
{
    public const string InvalidSignature = "response had invalid signature";

    public InvalidResponseError(string url, Exception exception)
        : base(url, ErrorLevel.InvalidResponse, string.Format(CultureInfo.InvariantCulture, "InvalidResponseError from \"{0}\" - {1}", url, exception), exception)
    {
        Exception = exception;
    }

    public Exception Exception { get; }
}

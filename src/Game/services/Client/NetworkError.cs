using System.Globalization;

namespace Skyhollow.Services.Client;

/// <summary>The exchange gave no usable HTTP reply: unreachable, timed out, or an unexpected status.</summary>
public sealed class NetworkError : HttpError
{
    public NetworkError(string url, string message)
        : base(url, ErrorLevel.Network, string.Format(CultureInfo.InvariantCulture, "NetworkError from \"{0}\" - {1}", url, message))
    {
        this.message = message;
    }

#pragma warning disable CA1051, IDE1006 // the services' own field name
    public readonly string message;
#pragma warning restore CA1051, IDE1006
}

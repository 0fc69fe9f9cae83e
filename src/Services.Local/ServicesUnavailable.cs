using System;

namespace Skyhollow.Services.Local;

/// <summary>
/// The database cannot take the request now: it is down, restarting, out of connections, or kept busy
/// past every retry. Nothing of the request was kept; the client is told to try again after a while.
/// </summary>
internal sealed class ServicesUnavailable : Exception
{
    /// <summary>How long a client is asked to wait before it tries again.</summary>
    public static readonly TimeSpan RetryAfter = TimeSpan.FromSeconds(5);

    public ServicesUnavailable(string reason, Exception? cause = null)
        : base(reason, cause)
    {
    }
}

using System;
using System.Collections.Generic;

namespace Skyhollow.Foundation.Rating;

/// <summary>The store pages a rating address from the remote settings may point at.</summary>
public static class RatingUrlPolicy
{
    /// <summary>Hosts of the stores the game is sold in.</summary>
    public static readonly IReadOnlyList<string> AllowedHosts = new[]
    {
        "play.google.com",
        "apps.apple.com",
        "itunes.apple.com",
        "www.amazon.com",
        "store.steampowered.com",
    };

    public static bool IsAllowed(string? url)
    {
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo) || !uri.IsDefaultPort) return false;
        foreach (string host in AllowedHosts)
        {
            if (string.Equals(uri.IdnHost, host, StringComparison.OrdinalIgnoreCase)) return true;
        }

        return false;
    }
}

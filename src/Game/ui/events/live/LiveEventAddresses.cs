using System;
using System.Collections.Generic;
using Skyhollow.Foundation.Rating;

namespace Skyhollow.UI.Events.Live;

/// <summary>
/// The web addresses live events may send the player to. They come from the remote settings and the promotion
/// documents, so only https addresses on the allowed hosts are opened: the stores the game is sold in, and hosts
/// the game adds for its own pages.
/// </summary>
public static class LiveEventAddresses
{
    /// <summary>Hosts besides the stores' whose pages may be opened, such as the game's own news pages.</summary>
    public static List<string> ExtraAllowedHosts { get; } = new();

    public static bool IsAllowed(string? url)
    {
        if (RatingUrlPolicy.IsAllowed(url)) return true;
        if (string.IsNullOrEmpty(url) || !Uri.TryCreate(url, UriKind.Absolute, out Uri? uri)) return false;
        if (uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo) || !uri.IsDefaultPort) return false;
        return ExtraAllowedHosts.Exists(host => string.Equals(uri.IdnHost, host, StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Whether an image address may be downloaded: any https address, nothing local or in clear.</summary>
    public static bool IsImageAddress(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out Uri? uri) && uri.Scheme == Uri.UriSchemeHttps && string.IsNullOrEmpty(uri.UserInfo);
}

using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.Services.Accounts;

/// <summary>
/// The desktop store's client as this machine has it: one local store user, ready at once, whose sign-in
/// tickets are signed with a key shared only with the services started beside the game. The services check
/// each ticket, so the desktop-store sign-in proves the user to them rather than asking to be trusted.
/// </summary>
public static class LocalDesktopStoreClient
{
    public const uint AppId = 1;
    public const uint LocalUserId = 1;
    public const string LocalUserName = "Player";

    /// <summary>A ready bridge for the local store user, placed as the single instance.</summary>
    public static SteamBridge Place(string ticketKey)
    {
        if (string.IsNullOrEmpty(ticketKey)) throw new ArgumentException("the desktop store needs a ticket key", nameof(ticketKey));
        var bridge = new SteamBridge { steamAppID = AppId };
        bridge.MarkInitialised(LocalUserName, LocalUserId, LocalUserId);
        bridge.UseTicketSource(id => Ticket(ticketKey, id));
        SteamBridge.Instance = bridge;
        return bridge;
    }

    /// <summary>HMAC-SHA256 of "steam-user:" and the decimal id under the key, in lower-case hexadecimal.</summary>
    public static string Ticket(string ticketKey, uint userId) =>
        Convert.ToHexStringLower(HMACSHA256.HashData(Encoding.UTF8.GetBytes(ticketKey), Encoding.UTF8.GetBytes("steam-user:" + userId.ToString(CultureInfo.InvariantCulture))));
}

using System;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.Services.Local;

/// <summary>
/// The desktop store client's word for its signed-in user: the HMAC-SHA256 of "steam-user:" and the user's
/// id under the key the client and these services share, as lower-case hexadecimal. Only a holder of the
/// key can make one, so a bare id (or its MD5) signs nobody in.
/// </summary>
internal static class DesktopStoreTickets
{
    public static bool Matches(string key, string identifier, string ticket)
    {
        byte[] expected = HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes("steam-user:" + identifier));
        byte[] given;
        try
        {
            given = Convert.FromHexString(ticket);
        }
        catch (FormatException)
        {
            return false;
        }

        return CryptographicOperations.FixedTimeEquals(expected, given);
    }
}

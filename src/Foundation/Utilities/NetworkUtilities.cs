using System;
using System.Globalization;
using System.Security.Cryptography;
using System.Text;

namespace Skyhollow.Foundation.Utilities;

/// <summary>What every HTTP caller of the game shares: header names, the user agent, the success test and the payload signature.</summary>
public static class NetworkUtilities
{
    public const string kHeader_UserAgent = "user-agent";
    public const string kHeader_ContentType = "Content-Type";
    public const string kContentTypeJson = "application/json";

    /// <summary>"game-platform-version", the platform's name in lower case.</summary>
    public static string MakeVorlUserAgentName(string gameName, string platform, string appVersion) =>
        string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", gameName, (platform ?? throw new ArgumentNullException(nameof(platform))).ToLowerInvariant(), appVersion);

    public static bool IsHTTPSuccess(long code) => code is >= 200 and <= 299;

    public static bool IsHTTPFailure(long code) => !IsHTTPSuccess(code);

    /// <summary>MD5 of the salt's UTF-8 bytes followed by the body, in lower-case hexadecimal; the caller holds the salt.</summary>
    public static string Signature(string salt, byte[] body)
    {
        ArgumentNullException.ThrowIfNull(salt);
        ArgumentNullException.ThrowIfNull(body);
        byte[] salted = new byte[Encoding.UTF8.GetByteCount(salt) + body.Length];
        int written = Encoding.UTF8.GetBytes(salt, salted);
        body.CopyTo(salted, written);
#pragma warning disable CA5351 // the analytics endpoint's signature is fixed as MD5
        return Convert.ToHexStringLower(MD5.HashData(salted));
#pragma warning restore CA5351
    }

    public static string Signature(string salt, string body) => Signature(salt, Encoding.UTF8.GetBytes(body ?? throw new ArgumentNullException(nameof(body))));
}

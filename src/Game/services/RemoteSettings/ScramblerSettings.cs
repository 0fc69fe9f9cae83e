/*
 * Builds the cypher from two required whole-number settings; a missing one fails in GetRequired
 * and a malformed one in int.Parse, as there is no fallback.
 */
using System;
using System.Globalization;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Services.RemoteSettings;

/// <summary>The scrambler of this build, from "Settings:ScramblerOffset" and "Settings:ScramblerPeriod".</summary>
public static class ScramblerSettings
{
    /// <summary>
    /// GameConfiguration lets the environment variable SKYHOLLOW_SETTINGS__SCRAMBLEROFFSET override
    /// this one.
    /// </summary>
    public const string OffsetKey = "Settings:ScramblerOffset";
    public const string PeriodKey = "Settings:ScramblerPeriod";

    public static TheRealVexelCypher Cypher(Configuration.GameConfiguration settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return new TheRealVexelCypher(
            int.Parse(settings.GetRequired(OffsetKey), NumberStyles.Integer, CultureInfo.InvariantCulture),
            int.Parse(settings.GetRequired(PeriodKey), NumberStyles.Integer, CultureInfo.InvariantCulture));
    }
}

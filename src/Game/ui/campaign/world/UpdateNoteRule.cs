using System;
using Skyhollow.Foundation.Time;
using Version = Skyhollow.Foundation.Time.Version;

namespace Skyhollow.UI.Campaign.World;

/// <summary>
/// Whether the "what's new" note is due: the version last noted against the running one, compared by
/// (major, minor). A change of revision alone never shows it, and neither does going back to an older
/// version, whose minor may be larger than the newer one's.
/// </summary>
public static class UpdateNoteRule
{
    public static bool IsDue(int lastSeenVersionCode, string currentVersion)
    {
        ArgumentNullException.ThrowIfNull(currentVersion);
        var seen = new Version(lastSeenVersionCode);
        Version current = Version.FromVersionString(currentVersion);
        return (seen.Major, seen.Minor).CompareTo((current.Major, current.Minor)) < 0;
    }
}

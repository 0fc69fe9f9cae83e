using System;
using System.Globalization;

namespace Skyhollow.Shell.Boot;

/// <summary>App versions as the remote settings speak of them: "1.4.2" is the version code 10402.</summary>
public static class AppVersion
{
    /// <summary>Major × 10000 + minor × 100 + revision; a missing or unreadable part counts as 0.</summary>
    public static int ToVersionCode(string? version)
    {
        string[] parts = (version ?? string.Empty).Split('.', 3);
        int code = 0;
        int[] weights = { 10000, 100, 1 };
        for (int i = 0; i < parts.Length && i < 3; i++)
        {
            if (int.TryParse(parts[i], NumberStyles.None, CultureInfo.InvariantCulture, out int part)) code += part * weights[i];
        }

        return code;
    }

    /// <summary>Negative when the app is older than the minimum code, 0 when equal, positive when newer.</summary>
    public static int CompareWithVersionCode(string version, int minVersionCode) => ToVersionCode(version).CompareTo(minVersionCode);

    /// <summary>"{major}.{minor}" of the first two dot-separated pieces; a version without a dot keeps an empty minor.</summary>
    public static string GetMajorMinorVersionString(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        string[] parts = version.Split('.');
        return parts[0] + "." + (parts.Length > 1 ? parts[1] : string.Empty);
    }
}

/*
 * Builds an immutable version from a packed code, three numbers or dotted text; both constructors
 * fill the code and its parts, and ordering looks at the code alone.
 */
using System;
using System.Globalization;

namespace Skyhollow.Foundation.Time;

/// <summary>An app version with one comparable code: major × 10000 + minor × 100 + revision.</summary>
public sealed class Version : IComparable<Version>
{
    public Version(int versionCode)
    {
        // Integer division peels off two digits at a time: 10203 gives major 1, minor 2, revision
        // 3.
        VersionCode = versionCode;
        Major = versionCode / 10000;
        Minor = versionCode % 10000 / 100;
        Revision = versionCode % 100;
    }

    public Version(int major, int minor, int revision)
    {
        Major = major;
        Minor = minor;
        Revision = revision;
        // Minor and revision must stay within 0 to 99 for codes to order versions part by part.
        VersionCode = (major * 10000) + (minor * 100) + revision;
    }

    public int VersionCode { get; }

    public int Major { get; }

    public int Minor { get; }

    public int Revision { get; }

    public static Version FromVersionString(string str)
    {
        ArgumentNullException.ThrowIfNull(str);
        string[] parts = str.Split('.', 3);
        return new Version(Part(parts, 0), Part(parts, 1), Part(parts, 2));
    }

    public static string GetMajorMinorVersionString(string version)
    {
        ArgumentNullException.ThrowIfNull(version);
        string[] parts = version.Split('.');
        // Parts are copied as text, not parsed: "1.02.3" gives "1.02" and "5" gives "5.0".
        return string.Format(CultureInfo.InvariantCulture, "{0}.{1}", parts[0], parts.Length > 1 ? parts[1] : "0");
    }

    public override string ToString() => ToString(".");

    public string ToString(string separator) => string.Join(separator, Major.ToString(CultureInfo.InvariantCulture), Minor.ToString(CultureInfo.InvariantCulture), Revision.ToString(CultureInfo.InvariantCulture));

    public string ToMajorMinorString(string separator) => Major.ToString(CultureInfo.InvariantCulture) + separator + Minor.ToString(CultureInfo.InvariantCulture);

    public int CompareTo(Version? other) => other is null ? 1 : Math.Sign(VersionCode.CompareTo(other.VersionCode));

    /// <summary>
    /// A missing or non-numeric part counts as 0; Trim is needed because the number style admits no
    /// spaces.
    /// </summary>
    private static int Part(string[] parts, int index) =>
        parts.Length > index && int.TryParse(parts[index].Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value) ? value : 0;
}

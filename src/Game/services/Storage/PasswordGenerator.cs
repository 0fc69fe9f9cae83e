/*
 * Hands out save passwords by calling the delegate at a version's index in an array filled at
 * construction. FileStorage gives GetLatestPassword to encrypting writers and GetPassword to
 * encrypting readers. New providers must therefore go at the end, since moving an old one changes
 * which password an existing version number yields.
 */
using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;

namespace Skyhollow.Services.Storage;

/// <summary>
/// The versioned list of save passwords. A provider's index is its version; writers use the latest
/// version, readers the version stored in the file. Providers are asked anew at every call.
/// </summary>
public class PasswordGenerator
{
    private readonly Func<string>[] versions;
    private int latestVersion;

    public PasswordGenerator(IEnumerable<Func<string>> versions)
    {
        if (versions is null) throw new ArgumentNullException(nameof(versions), "versions can't be null");
        this.versions = versions.ToArray();
        if (this.versions.Length == 0) throw new ArgumentOutOfRangeException(nameof(versions), "versions can't be zero length");
        latestVersion = this.versions.Length - 1;
    }

    public PasswordGenerator(Func<string> version)
        : this(new[] { version ?? throw new ArgumentNullException(nameof(version), "versions can't be null") })
    {
    }

    public int Count => versions.Length;

    public int LatestVersion
    {
        get => latestVersion;
        set
        {
            if (value < 0) throw new ArgumentOutOfRangeException(nameof(value), "version can't be less than zero");
            latestVersion = value;
        }
    }

    public string GetPassword(int version)
    {
        // IsUnreadable in FileStorage counts this exception type as damage, so when it surfaces
        // during LoadOrRecover the file is set aside.
        if (version < 0 || version >= versions.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(version), "unknown password version " + version.ToString(CultureInfo.InvariantCulture));
        }

        return versions[version]();
    }

    public StringAndVersion GetLatestPassword()
    {
        // The setter has no upper bound, so the index is capped here: with three providers and
        // latestVersion 5, v is 2, and 2 is the version returned with the password.
        int v = Math.Min(latestVersion, versions.Length - 1);
        return new StringAndVersion(versions[v](), v);
    }
}

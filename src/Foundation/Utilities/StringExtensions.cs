using System;

namespace Skyhollow.Foundation.Utilities;

public static class StringExtensions
{
    /// <summary>True when the first occurrence of <paramref name="search"/> is at the start (an empty search always is).</summary>
    public static bool BeginsWith(this string s, string search)
    {
        ArgumentNullException.ThrowIfNull(s);
        ArgumentNullException.ThrowIfNull(search);
        return s.StartsWith(search, StringComparison.Ordinal);
    }
}

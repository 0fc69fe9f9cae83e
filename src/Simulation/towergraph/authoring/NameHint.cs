using System;
using System.Collections.Generic;
using System.Linq;

namespace Skyhollow.Sim.TowerGraph.Authoring;

/// <summary>The "did you mean" of a misspelt name: the closest known name, when it is close enough to be the one meant.</summary>
public static class NameHint
{
    /// <summary>"; did you mean \"near\"?", or empty when no known name is close.</summary>
    public static string DidYouMean(string given, IEnumerable<string> known)
    {
        ArgumentNullException.ThrowIfNull(given);
        ArgumentNullException.ThrowIfNull(known);
        string? near = known.Where(name => !string.Equals(name, given, StringComparison.Ordinal))
            .OrderBy(name => StoredFieldReader.Distance(name, given)).ThenBy(name => name, StringComparer.Ordinal).FirstOrDefault();
        return near is not null && StoredFieldReader.Distance(near, given) <= Math.Max(2, given.Length / 4) ? "; did you mean \"" + near + "\"?" : string.Empty;
    }
}

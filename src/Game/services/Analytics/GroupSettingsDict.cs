using System.Collections.Generic;

namespace Skyhollow.Services.Analytics;

/// <summary>The configured settings of each event group; a group with none sends nothing.</summary>
public sealed class GroupSettingsDict : Dictionary<AnalyticsEventGroup, AnalyticsGroupSettings>
{
    public GroupSettingsDict()
    {
    }

    public GroupSettingsDict(IEnumerable<KeyValuePair<AnalyticsEventGroup, AnalyticsGroupSettings>> entries)
        : base(entries)
    {
    }
}

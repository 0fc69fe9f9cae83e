using System.Globalization;
using Newtonsoft.Json;

namespace Skyhollow.Progression.Profile;

/// <summary>
/// The one set of JSON settings of the profile family: no type names in or out, nested records and
/// collections replaced whole on reading (never merged with the defaults), dates kept to the tick.
/// </summary>
public static class ProfileJson
{
    public static JsonSerializerSettings CreateSettings() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        ObjectCreationHandling = ObjectCreationHandling.Replace,
        DateTimeZoneHandling = DateTimeZoneHandling.RoundtripKind,
        DateParseHandling = DateParseHandling.DateTime,
        FloatParseHandling = FloatParseHandling.Double,
        NullValueHandling = NullValueHandling.Include,
        MissingMemberHandling = MissingMemberHandling.Ignore,
        Formatting = Formatting.None,
        Culture = CultureInfo.InvariantCulture,
        MaxDepth = 64,
    };
}

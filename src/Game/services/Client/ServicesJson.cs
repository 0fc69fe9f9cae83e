using Newtonsoft.Json;

namespace Skyhollow.Services.Client;

/// <summary>
/// The JSON settings of requests and replies: no type names are written or read, so a reply can
/// never choose what the client builds; otherwise the library's defaults.
/// </summary>
public static class ServicesJson
{
    public static JsonSerializerSettings Settings { get; } = DefaultJsonSettingsForVorlHttp();

    public static JsonSerializerSettings DefaultJsonSettingsForVorlHttp() => new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        // A reply is bounded in depth so a hostile nesting fails as a parse error, not a stack overflow.
        MaxDepth = 64,
    };
}

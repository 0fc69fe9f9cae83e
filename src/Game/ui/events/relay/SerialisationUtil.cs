using System;
using System.IO;
using System.Text;
using Newtonsoft.Json;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// An object graph to bytes and back for relay payloads. The graph is written as JSON without type names and read
/// back as the type the caller expects, so the bytes a peer sends can never choose which type is made.
/// </summary>
public static class SerialisationUtil
{
    private static readonly JsonSerializerSettings Settings = new()
    {
        TypeNameHandling = TypeNameHandling.None,
        MetadataPropertyHandling = MetadataPropertyHandling.Ignore,
        MaxDepth = 16,
        DateParseHandling = DateParseHandling.None,
    };

    public static byte[] Serialise(object graph)
    {
        ArgumentNullException.ThrowIfNull(graph);
        return Encoding.UTF8.GetBytes(JsonConvert.SerializeObject(graph, Settings));
    }

    /// <summary>The graph's root as a <typeparamref name="T"/>; bytes that do not hold one fail.</summary>
    public static T Deserialise<T>(byte[] bytes)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            return JsonConvert.DeserializeObject<T>(Encoding.UTF8.GetString(bytes), Settings) ?? throw new InvalidDataException("The bytes hold no " + typeof(T).Name);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The bytes hold no " + typeof(T).Name + ": " + e.Message, e);
        }
    }
}

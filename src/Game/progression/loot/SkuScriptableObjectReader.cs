using System;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation;

namespace Skyhollow.Progression.Loot;

/// <summary>Fills a data asset from a part of the remote settings; a missing part leaves none, a bad one is logged and leaves none.</summary>
public class SkuScriptableObjectReader<T>
    where T : class, new()
{
    private static readonly JsonSerializerSettings Settings = new() { TypeNameHandling = TypeNameHandling.None, MaxDepth = 32 };

    public SkuScriptableObjectReader(JToken? root, string? path)
    {
        if (root is null) return;
        try
        {
            JToken? token = string.IsNullOrEmpty(path) ? root : root.SelectToken(path);
            if (token is null) return;
            var value = new T();
            JsonConvert.PopulateObject(token.ToString(Formatting.None), value, Settings);
            Value = value;
        }
#pragma warning disable CA1031 // remote settings never stop the game; the failure is logged
        catch (Exception error)
        {
            DebugLog.LogException(error);
        }
#pragma warning restore CA1031
    }

    public T? Value { get; }
}

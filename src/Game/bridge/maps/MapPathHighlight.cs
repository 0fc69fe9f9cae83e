using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>The marker drawn along paths to show where units will walk.</summary>
public sealed class MapPathHighlight : Component, IMapAuthored
{
    public string markerAsset = string.Empty;
    public int markerPadding = 20;

    public void ReadFields(JObject fields, MapReadContext context)
    {
        markerAsset = context.String(fields, GameObject, nameof(markerAsset));
        markerPadding = context.Int(fields, GameObject, nameof(markerPadding), 20);
    }
}

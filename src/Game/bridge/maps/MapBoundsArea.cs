using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;

namespace Skyhollow.Bridge.Maps;

/// <summary>Marks the playfield of the map; the simulation takes its bounds from the first one found.</summary>
public sealed class MapBoundsArea : Component, IMapAuthored
{
    public MapBounds Bounds { get; } = new();

    public void ReadFields(JObject fields, MapReadContext context)
    {
    }
}

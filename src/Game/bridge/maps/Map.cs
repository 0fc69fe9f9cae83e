using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>The map root of a map scene; the loader finds the map by it.</summary>
public sealed class Map : Component, IMapAuthored
{
    public bool isUnderwater;

    public void ReadFields(JObject fields, MapReadContext context)
    {
        isUnderwater = context.Bool(fields, GameObject, nameof(isUnderwater), false);
    }
}

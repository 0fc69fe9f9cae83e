using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>Lets a path node stand for another object's position, so two paths can share a point.</summary>
public sealed class PointReference : Component, IMapAuthored
{
    public GameObject? point;

    public void ReadFields(JObject fields, MapReadContext context)
    {
        point = context.Reference(fields, GameObject, nameof(point));
    }
}

using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>The map's camera set-up: the height of ground it must frame and the range of its field of view.</summary>
public sealed class DollyCamera : Component, IMapAuthored
{
    public float mapHeight = 200f;
    public float minFoV = 3f;
    public float maxFoV = 60f;
    public float transitionTime;

    public void ReadFields(JObject fields, MapReadContext context)
    {
        mapHeight = context.Float(fields, GameObject, nameof(mapHeight), 200f);
        minFoV = context.Float(fields, GameObject, nameof(minFoV), 3f);
        maxFoV = context.Float(fields, GameObject, nameof(maxFoV), 60f);
        transitionTime = context.Float(fields, GameObject, nameof(transitionTime), 0f);
    }
}

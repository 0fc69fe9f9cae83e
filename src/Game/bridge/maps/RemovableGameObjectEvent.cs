using Newtonsoft.Json.Linq;

namespace Skyhollow.Bridge.Maps;

/// <summary>Hides its own object when the obstacle is cleared.</summary>
public sealed class RemovableGameObjectEvent : RemovableEvent, IMapAuthored
{
    public override void TriggerEvent() => GameObject.SetActive(false);

    public override void ResetEvent() => GameObject.SetActive(true);

    public void ReadFields(JObject fields, MapReadContext context)
    {
    }
}

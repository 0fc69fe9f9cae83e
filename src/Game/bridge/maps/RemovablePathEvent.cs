using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Maps;

/// <summary>Opens or closes the path on its object when the obstacle is cleared; a reset does the opposite.</summary>
public sealed class RemovablePathEvent : RemovableEvent, IMapAuthored, IStart
{
    public bool setPathActive;
    public Path? path;

    public void Start() => path = GetComponent<Path>();

    public override void TriggerEvent() => SetPath(setPathActive);

    public override void ResetEvent() => SetPath(!setPathActive);

    public void ReadFields(JObject fields, MapReadContext context)
    {
        setPathActive = context.Bool(fields, GameObject, nameof(setPathActive), false);
    }

    private void SetPath(bool enabled)
    {
        path ??= GetComponent<Path>();
        if (path is not null) bridge?.SetPathEnabled(enabled, path.Id);
    }
}

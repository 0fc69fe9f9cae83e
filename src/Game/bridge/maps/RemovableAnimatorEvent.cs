using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.Bridge.Maps;

/// <summary>Raises its object's animation flag "Removed" when the obstacle is cleared; a reset lowers it.</summary>
public sealed class RemovableAnimatorEvent : RemovableEvent, IMapAuthored, IStart
{
    public const string RemovedParameter = "Removed";

    public readonly int removedParameterId = Animator.StringToHash(RemovedParameter);
    public Animator? anim;

    public void Start() => anim = GetComponent<Animator>();

    public override void TriggerEvent() => Animation()?.SetBool(RemovedParameter, true);

    public override void ResetEvent() => Animation()?.SetBool(RemovedParameter, false);

    public void ReadFields(JObject fields, MapReadContext context)
    {
    }

    // An obstacle cleared in the very frame the map starts may come before this component's start.
    private Animator? Animation() => anim ??= GetComponent<Animator>();
}

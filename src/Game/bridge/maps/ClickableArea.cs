using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Scenery the player taps to queue an action on the simulation. Written {"type": "ClickableArea",
/// "actionOnClick": "Object"}, the named object carrying the action; "colliderSize": [x, y, z] gives it the box that taps land on.
/// </summary>
public class ClickableArea : Component, IPointerClickHandler, IEngineMapObject, IMapAuthored
{
    public EngineToSimulation? simulation { get; private set; }

    public ActionToSimulation? actionOnClick;

    /// <summary>Read from "colliderSize": the box that taps land on, centred on the object; none leaves the object's own colliders.</summary>
    public const string ColliderSizeField = "colliderSize";

    public virtual void ReadFields(JObject fields, MapReadContext context)
    {
        actionOnClick = context.Reference(fields, GameObject, nameof(actionOnClick))?.GetComponent<ActionToSimulation>();
        ReadCollider(fields, context, GameObject);
    }

    internal static void ReadCollider(JObject fields, MapReadContext context, GameObject owner)
    {
        if (fields[ColliderSizeField] is null) return;
        var size = context.Vector(fields, owner, ColliderSizeField, System.Numerics.Vector3.One);
        if (size.X <= 0f || size.Y <= 0f || size.Z <= 0f) throw context.Fault(owner, ColliderSizeField, "must be a box of positive size.");
        owner.AddComponent<BoxCollider>().Size = size;
    }

    public void Initialise(EngineToSimulation sim) => simulation = sim;

    /// <summary>Queues the action for the next simulation frame.</summary>
    public void TriggerAction()
    {
        if (actionOnClick != null && simulation != null)
        {
            simulation.AddAction(actionOnClick);
        }
    }

    public virtual bool OnPointerClick(in PointerEvent e)
    {
        TriggerAction();
        return true;
    }
}

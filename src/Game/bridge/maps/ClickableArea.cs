using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// Scenery the player taps to queue an action on the simulation. Written {"type": "ClickableArea",
/// "actionOnClick": "Object"}, the named object carrying the action; the object needs a collider for taps to land.
/// </summary>
public class ClickableArea : Component, IPointerClickHandler, IEngineMapObject, IMapAuthored
{
    public EngineToSimulation? simulation { get; private set; }

    public ActionToSimulation? actionOnClick;

    public virtual void ReadFields(JObject fields, MapReadContext context) =>
        actionOnClick = context.Reference(fields, GameObject, nameof(actionOnClick))?.GetComponent<ActionToSimulation>();

    public void Initialise(EngineToSimulation sim) => simulation = sim;

    /// <summary>Queues the action for the next simulation frame.</summary>
    public void TriggerAction()
    {
        if (actionOnClick != null && simulation != null)
        {
            var game = simulation.GameSimulation;
            game.AddAction(actionOnClick.CreateAction(game.time.elapsed + 1));
        }
    }

    public virtual bool OnPointerClick(in PointerEvent e)
    {
        TriggerAction();
        return true;
    }
}

using System.Globalization;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.UI.Events;

namespace Skyhollow.Bridge.Maps;

/// <summary>
/// A map tower's pay-to-fire scenery: a tap while the tower is ready asks the player to confirm its price, and
/// a confirmation with enough cash queues the shot. Written {"type": "ClickableMapTowerActivationConfirmation",
/// "towerId": "...", "confirmationDialogText": "key"}, optionally with "actionOnClick"; without it the tap
/// selects the named tower.
/// </summary>
public sealed class ClickableMapTowerActivationConfirmation : ClickableArea
{
    private MapTowerAttackLookup lookup;

    public string confirmationDialogText = string.Empty;
    public string towerId = string.Empty;

    /// <summary>The map tower's pay-to-fire controller this button found, kept until it is destroyed.</summary>
    public Skyhollow.Sim.Towers.Extras.MapTowerActivatedAttackControllerBehavior? towerAttackBehaviour => lookup.Found;

    /// <summary>The match screen's confirmation boxes; no box, and so no shot, without one.</summary>
    public IMapTowerConfirmation? confirmation;

    public IConfirmationDialog? confirmationPopup { get; private set; }

    public override void ReadFields(JObject fields, MapReadContext context)
    {
        base.ReadFields(fields, context);
        towerId = context.String(fields, GameObject, nameof(towerId));
        confirmationDialogText = context.String(fields, GameObject, nameof(confirmationDialogText));
        if (actionOnClick == null)
        {
            var select = GameObject.AddComponent<SelectTowerActionToSimulation>();
            select.towerId = towerId;
            actionOnClick = select;
        }
    }

    public override bool OnPointerClick(in PointerEvent e)
    {
        if (confirmationPopup != null || confirmation == null)
        {
            return true;
        }

        var controller = lookup.ReadyController(simulation, towerId);
        if (controller == null)
        {
            return true;
        }

        var cost = controller.MapTowerActivatedAttackControllerModel.activationCost;
        var text = string.Format(CultureInfo.InvariantCulture, confirmation.Localise(confirmationDialogText), cost);
        confirmationPopup = confirmation.RequestConfirmation(text, () => Confirm(cost), Cancel);
        return true;
    }

    // With too little cash the box stays open, so the player can cancel or come back richer.
    private void Confirm(double cost)
    {
        if (simulation == null || simulation.GetCash() < cost)
        {
            return;
        }

        TriggerAction();
        Cancel();
    }

    private void Cancel()
    {
        var open = confirmationPopup;
        confirmationPopup = null;
        open?.Close();
    }
}

/*
 * Reacts to the end of a round by writing the model's trigger, state and speed into the animated
 * display on its own entity. Nothing is written unless that display and a tower exist, the tower's
 * targeting mode parses as a movement type and that type fits the required mask.
 */
using System.Globalization;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Towers.AirUnits;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Extras.AirUnits;

/// <summary>At each round's end, an air unit in one of the required modes plays its round-end animation.</summary>
public class AnimateAirUnitOnRoundComplete : TowerBehavior, IRoundCompleteHook
{
    public AnimateAirUnitOnRoundCompleteModel animateModel = null!;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        animateModel = (AnimateAirUnitOnRoundCompleteModel)modelToUse;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        animateModel = (AnimateAirUnitOnRoundCompleteModel)modelToUse;
    }

    public void OnRoundComplete(int roundNo)
    {
        var display = entity.GetBehavior<DisplayBehaviorAnimated>();
        if (display == null || tower == null)
        {
            return;
        }

        var mode = tower.TargetType.id;
        if (!HeliMovementModes.TryParse(mode, out var type))
        {
            // A targeting mode that names no movement type is logged and skipped, not thrown.
            DebugLog.Log(string.Format(CultureInfo.InvariantCulture, HeliMovementModes.NotAMemberMessage, mode));
            return;
        }

        // Any mode bit outside the mask blocks the animation: mode 4 with mask 3 returns, mode 2
        // goes on.
        if ((type & ~animateModel.requiredMovementType) != 0)
        {
            return;
        }

        var node = display.TypedNode;
        node.TriggerId = animateModel.triggerId;
        node.AnimationState = animateModel.stateId;
        node.AnimationSpeed = animateModel.animationSpeed;
    }
}

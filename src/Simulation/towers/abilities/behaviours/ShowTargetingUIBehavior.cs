/*
 * Prime raises the target prompt and sets a flag, and both Activate and CancelActivation go
 * through Hide, which acts only while that flag is set.
 */
using Skyhollow.Sim.Models.Abilities;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>Shows the target-choice text while the ability is being primed; activating or cancelling hides it once.</summary>
public class ShowTargetingUIBehavior : AbilityBehavior
{
    public bool showing;

    public override int LifespanFrames => 0;

    public override bool Prime()
    {
        var text = ((ShowTargetingUIModel)model).displayText;
        Sim.ShowTargetUI(text, ability?.abilityModel.displayName ?? string.Empty, ability?.tower?.towerModel?.name ?? string.Empty);
        showing = true;
        // True lets the activation go on; a behaviour that has to wait returns false here and
        // calls RemoveDelay later.
        return true;
    }

    public override void Activate() => Hide();

    public override void CancelActivation() => Hide();

    public override void OnDestroy()
    {
        showing = false;
        base.OnDestroy();
    }

    private void Hide()
    {
        if (showing)
        {
            Sim.HideTargetUI();
            showing = false;
        }
    }
}

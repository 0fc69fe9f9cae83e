using Skyhollow.Sim.Towers.Abilities;
using Skyhollow.UI.Match.Powers;

namespace Skyhollow.UI.Match;

// The power menu's side of the match screen: the button that last primed one of several items, which an
// automatically re-activating power asks to fire again when it ends.
public sealed partial class InGame : ILastPowerReactivator
{
    public void SetLastActivatedPower(PowerButton? button) => lastActivatedPowerButton = button;

    public void ReactivateLastPower()
    {
        if (lastActivatedPowerButton is PowerButton button) button.AutoActivate();
    }

    /// <summary>The power menu of this screen, filled when the match starts.</summary>
    private PowerMenu? PowerMenuPanel => powerMenu?.GetComponent<PowerMenu>();
}

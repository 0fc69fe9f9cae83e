using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Towers.Presentation;

/// <summary>Plays an animation on the tower's graphic at every round start.</summary>
public class AnimateOnRoundStart : TowerBehavior, IRoundStartHook
{
    public AnimateOnRoundStartModel? animateOnRoundStartModel => model as AnimateOnRoundStartModel;

    public void OnRoundStart(int roundNo)
    {
        if (animateOnRoundStartModel is { } m)
        {
            TowerEffects.Animate(entity, m.triggerId, m.stateId, m.animationSpeed);
        }
    }
}

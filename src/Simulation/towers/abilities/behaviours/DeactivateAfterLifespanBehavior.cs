using Skyhollow.Sim.Models.Abilities;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>A lifetime controller that ends the activation once its age reaches the lifespan; a cancel first ends it without a stop.</summary>
public class DeactivateAfterLifespanBehavior : SteppedAbilityBehavior, IAbilityBehaviourStateHandler
{
    public override int LifespanFrames => ((DeactivateAfterLifespanModel)model).LifespanFrames;

    public override bool IsActive() => Activated && Age >= 0 && Age < LifespanFrames;

    public override void Activate()
    {
        ability?.Start();
        StartStepping();
    }

    public override void CancelActivation() => StopStepping();

    public AbilityBehaviourStateModel? CreateSaveState(int id) => null;

    public void RestoreFromState(AbilityBehaviourStateModel? state)
    {
        if (IsActive())
        {
            ability?.Start();
            StartStepping();
        }
    }

    protected override void Step(int elapsed)
    {
        if (!IsActive())
        {
            StopStepping();
            ability?.Stop();
        }
    }
}

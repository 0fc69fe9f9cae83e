using System.Collections.Generic;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Lends the tower extra behaviours for a while: after the wait they are added to the ability's entity
/// (tower behaviours among them find the tower above it) and removed once the lifespan has run out.
/// </summary>
public class ActivateBehaviourOnTowerBehavior : SteppedAbilityBehavior
{
    public readonly List<RootBehavior> createdBehaviours = new();

    /// <summary>Processed frames left of the loan, −1 before the first activation.</summary>
    public int lifespan = -1;

    /// <summary>Frames left before the loan, −1 before the first activation.</summary>
    public int waittime = -1;

    private ActivateBehaviourOnTowerModel Model => (ActivateBehaviourOnTowerModel)model;

    public override int LifespanFrames => Model.lifespanFrames + Model.waittimeFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        lifespan = -1;
        waittime = -1;
        createdBehaviours.Clear();
    }

    public override void OnDestroy()
    {
        createdBehaviours.Clear();
        lifespan = -1;
        waittime = -1;
        base.OnDestroy();
    }

    public override bool IsActive() => lifespan > 0;

    public override void Activate()
    {
        if (IsActive())
        {
            return;
        }

        waittime = Model.waittimeFrames;
        if (waittime < 1)
        {
            CheckForActivation();
        }

        lifespan = Model.lifespanFrames;
        StartStepping();
    }

    /// <summary>A cancellation lets the next processed frame take the behaviours back; a wait still running still ends in a loan.</summary>
    public override void CancelActivation() => lifespan = 0;

    /// <summary>Lends the behaviours when no wait is left.</summary>
    public void CheckForActivation()
    {
        if (waittime < 1)
        {
            entity.AddBehaviorsOrUpdateModelsInPlace(createdBehaviours, Model.behaviours);
        }
    }

    protected override void Step(int elapsed)
    {
        if (waittime >= 1)
        {
            waittime--;
            if (waittime == 0)
            {
                CheckForActivation();
            }

            return;
        }

        var before = lifespan;
        lifespan--;
        if (before <= 1)
        {
            entity.RemoveBehaviors(createdBehaviours);
            createdBehaviours.Clear();
            StopStepping();
        }
    }
}

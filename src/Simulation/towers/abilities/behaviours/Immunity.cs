using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// Stops the player from losing lives for the lifespan by holding one unit of the simulation's immunity.
/// There is no cancel step: a cancelled ability's age is large, so the next frame gives the unit back.
/// </summary>
public class Immunity : SteppedAbilityBehavior
{
    public ImmunityModel immunityModel = null!;

    /// <summary>This behaviour holds one unit of the simulation's immunity.</summary>
    public bool isActive;

    public override int LifespanFrames => immunityModel.lifespanFrames;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        immunityModel = (ImmunityModel)modelToUse;
        isActive = false;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        immunityModel = (ImmunityModel)modelToUse;
    }

    public override void OnDestroy()
    {
        Release();
        base.OnDestroy();
    }

    public override bool IsActive() => ability != null && Age < immunityModel.lifespanFrames;

    public override void Activate()
    {
        if (!isActive)
        {
            Sim.immunity++;
            isActive = true;
        }

        StartStepping();
    }

    protected override void Step(int elapsed)
    {
        if (!IsActive())
        {
            Release();
        }
    }

    private void Release()
    {
        if (isActive)
        {
            Sim.immunity--;
            isActive = false;
        }

        StopStepping();
    }
}

using Skyhollow.Sim.Core;

namespace Skyhollow.Sim.Towers.Abilities.Behaviours;

/// <summary>
/// An ability behaviour that runs a step on its own process list only while it needs one; starting twice
/// registers the step once, so a second activation never doubles it.
/// </summary>
public abstract class SteppedAbilityBehavior : AbilityBehavior
{
    private Simulation.ProcessDelegate? stepHandler;
    private bool stepping;

    public bool IsStepping => stepping;

    /// <summary>Frames since the ability's activation; only meaningful while <see cref="Activated"/>.</summary>
    protected int Age => ability!.FramesActive;

    protected bool Activated => ability is { activatedAt: >= 0 };

    protected abstract void Step(int elapsed);

    protected void StartStepping()
    {
        if (stepping)
        {
            return;
        }

        process += stepHandler ??= Step;
        stepping = true;
    }

    protected void StopStepping()
    {
        if (!stepping)
        {
            return;
        }

        process -= stepHandler!;
        stepping = false;
    }

    public override void OnDestroy()
    {
        StopStepping();
        base.OnDestroy();
    }
}

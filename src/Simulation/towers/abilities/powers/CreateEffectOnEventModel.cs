/*
 * Tells CreateEffectOnEventBehaviour which event to react to, how often, and what to display for
 * how long.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Shows effects on the power's events.</summary>
public sealed class CreateEffectOnEventModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectOnEventModel, CreateEffectOnEventBehaviour>();

    /// <summary>
    /// Passed with lifespanRounds to the ageing behaviour of each spawned effect; it does not limit
    /// how long events are listened for.
    /// </summary>
    public float lifespan;
    public int lifespanRounds;
    /// <summary>
    /// Round events need at least 1 here to show anything, while player death still shows one
    /// effect at 0.
    /// </summary>
    public int maxTriggers;
    public CreateEffectEventType eventType;
    public DisplayModel[]? displays;

    public CreateEffectOnEventModel(string name, float lifespan, int lifespanRounds, int maxTriggers, CreateEffectEventType eventType, DisplayModel[]? displays)
        : base(name)
    {
        this.lifespan = lifespan;
        this.lifespanRounds = lifespanRounds;
        this.maxTriggers = maxTriggers;
        this.eventType = eventType;
        this.displays = displays;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new CreateEffectOnEventModel(name, lifespan, lifespanRounds, maxTriggers, eventType, CloneModels(displays));
}

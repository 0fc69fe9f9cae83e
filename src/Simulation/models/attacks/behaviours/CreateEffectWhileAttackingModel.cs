using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Attacks.Behaviours;

/// <summary>Shows display effects on the tower while the attack holds a target.</summary>
public class CreateEffectWhileAttackingModel : AttackBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectWhileAttackingModel, Skyhollow.Sim.Towers.Presentation.CreateEffectWhileAttackingBehavior>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>The effects; the clone shares them.</summary>
    public DisplayModel[] displayModels;

    /// <summary>Seconds the effects live on once the attack stops; 0 or less removes them at once.</summary>
    public float killAfterLifespan;

    /// <summary>Seconds to wait, once a target is held, before the effects appear.</summary>
    public float waitTime;

    /// <summary>The wait in frames; negative shows the effects at once.</summary>
    public int waitFrames;

    public CreateEffectWhileAttackingModel(string name, DisplayModel[]? displayModels, float killAfterLifespan, float waitTime)
        : base(name)
    {
        this.displayModels = displayModels ?? System.Array.Empty<DisplayModel>();
        this.killAfterLifespan = killAfterLifespan;
        this.waitTime = waitTime;
        waitFrames = Constants.SecondsToFrames(waitTime);
    }

    public override Model Clone() => new CreateEffectWhileAttackingModel(name, displayModels, killAfterLifespan, waitTime);
}

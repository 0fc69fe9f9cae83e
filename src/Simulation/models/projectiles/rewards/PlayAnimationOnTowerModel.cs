/*
 * Says which animation to play on the tower and on which projectile events, and pairs the model
 * with PlayAnimationOnTower. All three settings are stored unchanged and carried over by Clone.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Projectiles.Rewards;

/// <summary>Animates the firing tower on projectile events.</summary>
public class PlayAnimationOnTowerModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PlayAnimationOnTowerModel, Skyhollow.Sim.Towers.Presentation.PlayAnimationOnTower>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// A flag set, so one model can name several events: OnExhaust | OnExpired is 4 + 32 = 36. A
    /// value of 0 names none.
    /// </summary>
    public EventFlags onEvent;
    public int animationIndex;
    public string animationTrigger;

    public PlayAnimationOnTowerModel(string name, int animationIndex, string animationTrigger, EventFlags onEvent)
        : base(name)
    {
        this.animationIndex = animationIndex;
        this.animationTrigger = animationTrigger;
        this.onEvent = onEvent;
    }

    public override Model Clone() => new PlayAnimationOnTowerModel(name, animationIndex, animationTrigger, onEvent);
}

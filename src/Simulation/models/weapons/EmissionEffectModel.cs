using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>Shows a display effect when the weapon fires or ejects. The clone shares the display model.</summary>
public class EmissionEffectModel : WeaponBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<EmissionEffectModel, Skyhollow.Sim.Towers.Presentation.EmissionEffect>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Play once only, until a round end allows it again with <see cref="resetOnRoundEnd"/>.</summary>
    public bool playOnce;

    public bool onFire;
    public bool onEject;

    /// <summary>Seconds the effect lives.</summary>
    public float lifetime;

    /// <summary>
    /// Marks the lifetime as meant in real time. The effect still lives its authored lifetime in match frames:
    /// stretched by the watching speed, what the match holds would depend on how fast it was watched.
    /// </summary>
    public bool lifetimeIsUnscaled;

    public bool removeOnRoundEnd;
    public bool resetOnRoundEnd;
    public DisplayModel? displayModel;

    /// <summary>Seconds before the effect is shown.</summary>
    public float delay;

    public EmissionEffectModel(
        string name,
        bool playOnce,
        bool onFire,
        bool onEject,
        float lifetime,
        bool lifetimeIsUnscaled,
        bool removeOnRoundEnd,
        bool resetOnRoundEnd,
        DisplayModel? displayModel,
        float delay)
        : base(name)
    {
        this.playOnce = playOnce;
        this.onFire = onFire;
        this.onEject = onEject;
        this.lifetime = lifetime;
        this.lifetimeIsUnscaled = lifetimeIsUnscaled;
        this.removeOnRoundEnd = removeOnRoundEnd;
        this.resetOnRoundEnd = resetOnRoundEnd;
        this.displayModel = displayModel;
        this.delay = delay;
    }

    /// <summary>Worked out at each read, so a mod that changes the delay is seen at once.</summary>
    public int delayFrames => Constants.SecondsToFrames(delay);

    public override Model Clone() =>
        new EmissionEffectModel(name, playOnce, onFire, onEject, lifetime, lifetimeIsUnscaled, removeOnRoundEnd, resetOnRoundEnd, displayModel, delay);
}

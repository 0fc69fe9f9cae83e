using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Weapons;

/// <summary>
/// An emission effect shown only for the first emissions after each activation of the attack; it is never
/// once-only, never reset at round end and never delayed. The clone shares the display model.
/// </summary>
public class EmissionLimitEffectModel : EmissionEffectModel
{
    private static readonly Implementation Declared = Implementation.Of<EmissionLimitEffectModel, Skyhollow.Sim.Towers.Presentation.EmissionLimitEffect>();

    protected internal override Implementation? Implementation => Declared;

    /// <summary>Emissions per activation that show the effect.</summary>
    public int fireCount;

    public EmissionLimitEffectModel(
        string name,
        int fireCount,
        bool onFire,
        bool onEject,
        float lifetime,
        bool lifetimeIsUnscaled,
        bool removeOnRoundEnd,
        DisplayModel? displayModel)
        : base(name, false, onFire, onEject, lifetime, lifetimeIsUnscaled, removeOnRoundEnd, false, displayModel, 0f)
    {
        this.fireCount = fireCount;
    }

    public override Model Clone() =>
        new EmissionLimitEffectModel(name, fireCount, onFire, onEject, lifetime, lifetimeIsUnscaled, removeOnRoundEnd, displayModel);
}

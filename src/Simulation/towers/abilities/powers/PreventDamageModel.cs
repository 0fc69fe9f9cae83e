/*
 * Holds the settings of a leak shield that PreventDamage runs: its size, whether it refills at
 * round ends, how many rounds it lasts and what it shows.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Abilities.Powers;

/// <summary>Absorbs leaked damage.</summary>
public sealed class PreventDamageModel : PowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<PreventDamageModel, PreventDamage>();

    public float damageToPrevent;
    public bool resetOnRoundEnd;
    /// <summary>
    /// At 0 there is no round limit, because PreventDamage applies the limit when this is above 0.
    /// </summary>
    public int maxRounds;
    /// <summary>
    /// Null or empty means no effect entity is made.
    /// </summary>
    public DisplayModel[]? displays;

    public PreventDamageModel(string name, float damageToPrevent, bool resetOnRoundEnd, int maxRounds, DisplayModel[]? displays)
        : base(name)
    {
        this.damageToPrevent = damageToPrevent;
        this.resetOnRoundEnd = resetOnRoundEnd;
        this.maxRounds = maxRounds;
        this.displays = displays;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PreventDamageModel(name, damageToPrevent, resetOnRoundEnd, maxRounds, CloneModels(displays));
}

using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Behaviors;

/// <summary>An allowance of lives that leaking units use up before the player's own.</summary>
public class PreventLeakDamageModel : Model
{
    private static readonly Implementation Declared = Implementation.Of<PreventLeakDamageModel, PreventLeakDamageBehaviour>();

    public float damageToPrevent;

    public PreventLeakDamageModel(string name, float damageToPrevent)
        : base(name)
    {
        this.damageToPrevent = damageToPrevent;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new PreventLeakDamageModel(name, damageToPrevent);
}

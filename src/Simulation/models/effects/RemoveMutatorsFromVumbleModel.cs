/*
 * Carries the mutator id, key, that tells the paired RemoveMutatorsFromVumble behaviour which
 * mutators to take off a unit; Clone hands the same id to a new model.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Models.Effects;

/// <summary>Removes the mutators of one id from the units it hits.</summary>
public class RemoveMutatorsFromVumbleModel : ProjectileBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveMutatorsFromVumbleModel, RemoveMutatorsFromVumble>();

    public string key;

    public RemoveMutatorsFromVumbleModel(string name, string key)
        : base(name)
    {
        this.key = key;
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new RemoveMutatorsFromVumbleModel(name, key);
}

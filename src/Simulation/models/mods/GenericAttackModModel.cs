/*
 * Patches its models into an attack's behaviors through PatchModels and returns that call's
 * result.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds behaviour models to an attack.</summary>
public sealed class GenericAttackModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;

    public GenericAttackModModel(string name, Model[] models, bool updateExisting)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
    }

    public override Model Clone() => new GenericAttackModModel(name, CloneModels(models)!, updateExisting);

    /// <summary>
    /// The ref lets PatchModels replace the behaviors array itself, not only its entries.
    /// effectScale is not passed on.
    /// </summary>
    public override bool DoMutate(AttackModel model, float effectScale) => PatchModels(ref model.behaviors, models, model, updateExisting, false);
}

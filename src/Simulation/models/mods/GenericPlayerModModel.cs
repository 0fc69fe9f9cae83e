/*
 * Patches its models into the player's behaviors through PatchModels and returns that call's
 * result.
 */
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds player behaviour models (powers above all) to the player.</summary>
public sealed class GenericPlayerModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;

    public GenericPlayerModModel(string name, Model[] models, bool updateExisting)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
    }

    public override Model Clone() => new GenericPlayerModModel(name, CloneModels(models)!, updateExisting);

    /// <summary>
    /// The field is passed by ref, so PatchModels can put a different array there. effectScale has
    /// no influence on the outcome.
    /// </summary>
    public override bool DoMutate(PlayerModel model, float effectScale) => PatchModels(ref model.behaviors, models, model, updateExisting, false);
}

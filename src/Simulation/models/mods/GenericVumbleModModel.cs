/*
 * Patches its models into an enemy model's behaviors through PatchModels and returns that call's
 * result.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds behaviour and display models to enemy models.</summary>
public sealed class GenericVumbleModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;

    public GenericVumbleModModel(string name, Model[] models, bool updateExisting)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
    }

    public override Model Clone() => new GenericVumbleModModel(name, CloneModels(models)!, updateExisting);

    /// <summary>
    /// Passing the field by ref allows the whole array to be swapped. The mod applies in full
    /// whatever effectScale is.
    /// </summary>
    public override bool DoMutate(VumbleModel model, float effectScale) => PatchModels(ref model.behaviors, models, model, updateExisting, false);
}

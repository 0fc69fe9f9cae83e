/*
 * Merges a set of attack models into the behaviours of a tower or an air unit, with both overloads
 * handing the work to PatchModels.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Gives a tower or air unit further attacks, replacing same-named ones when it updates.</summary>
public sealed class AddAttackModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;

    public AddAttackModModel(string name, Model[] models, bool updateExisting)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
    }

    /// <summary>
    /// The attacks are cloned too, so editing them on the copy does not alter this mod.
    /// </summary>
    public override Model Clone() => new AddAttackModModel(name, CloneModels(models)!, updateExisting);

    /// <summary>
    /// The array goes in by reference because adding entries to a fixed-length array means putting
    /// a new one in its place.
    /// </summary>
    public override bool DoMutate(TowerModel model, float effectScale) => PatchModels(ref model.behaviors, models, model, updateExisting, false);

    public override bool DoMutate(AirUnitModel model, float effectScale) => PatchModels(ref model.behaviors, models, model, updateExisting, false);

    protected override bool IsEqualToInternal(MutatorModModel other) =>
        other is AddAttackModModel o && o.updateExisting == updateExisting && ModelNames.SameNames(o.models, models);
}

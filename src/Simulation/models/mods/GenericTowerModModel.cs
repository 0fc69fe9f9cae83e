/*
 * Patches the same kind of models into the behaviors of a tower or of an air unit, with one
 * DoMutate overload for each. Both pass the same settings to PatchModels.
 */
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Adds behaviour and display models to a tower or air unit.</summary>
public sealed class GenericTowerModModel : MutatorModModel
{
    public Model[] models;
    public bool updateExisting;
    public bool onlyApplyToTowerBase;
    public bool ignoreModelTypeIfNameProvided;

    public GenericTowerModModel(string name, Model[] models, bool updateExisting, bool onlyApplyToTowerBase, bool ignoreModelTypeIfNameProvided)
        : base(name)
    {
        this.models = models;
        this.updateExisting = updateExisting;
        this.onlyApplyToTowerBase = onlyApplyToTowerBase;
        this.ignoreModelTypeIfNameProvided = ignoreModelTypeIfNameProvided;
    }

    public override bool ApplyToAirUnitAndBase => onlyApplyToTowerBase;

    public override Model Clone() => new GenericTowerModModel(name, CloneModels(models)!, updateExisting, onlyApplyToTowerBase, ignoreModelTypeIfNameProvided);

    /// <summary>
    /// The ref lets PatchModels replace the behaviors array. The last argument comes from the mod's
    /// own setting, whereas the attack, player and enemy counterparts pass a fixed false.
    /// </summary>
    public override bool DoMutate(TowerModel model, float effectScale) =>
        PatchModels(ref model.behaviors, models, model, updateExisting, ignoreModelTypeIfNameProvided);

    /// <summary>
    /// Keep these arguments in step with the tower overload, or the two kinds would be patched by
    /// different rules.
    /// </summary>
    public override bool DoMutate(AirUnitModel model, float effectScale) =>
        PatchModels(ref model.behaviors, models, model, updateExisting, ignoreModelTypeIfNameProvided);

    protected override bool IsEqualToInternal(MutatorModModel other) => other is GenericTowerModModel o && o.updateExisting == updateExisting;
}

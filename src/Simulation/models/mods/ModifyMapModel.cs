using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>Applies its mods to the map built for a match; maps are never filtered.</summary>
public sealed class ModifyMapModel : ApplyMutatorModModel
{
    public ModifyMapModel(string name, MutatorModModel[]? modifierModels)
        : base(name, modifierModels, null)
    {
    }

    public override Model Clone() => new ModifyMapModel(name, CloneModels(modifierModels));

    public override bool DoMutate(MapModel model, float effectScale)
    {
        bool changed = false;
        foreach (MutatorModModel mod in modifierModels)
        {
            changed |= mod.Mutate(model, effectScale);
        }

        return changed;
    }
}

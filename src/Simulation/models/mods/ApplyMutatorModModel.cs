using System;

namespace Skyhollow.Sim.Models.Mods;

/// <summary>A selector: applies its mods to the models its filters pass.</summary>
public abstract class ApplyMutatorModModel : MutatorModModel
{
    public MutatorModModel[] modifierModels;
    public FilterModModel[]? filterModels;

    protected ApplyMutatorModModel(string name, MutatorModModel[]? modifierModels, FilterModModel[]? filterModels)
        : base(name)
    {
        this.modifierModels = modifierModels ?? Array.Empty<MutatorModModel>();
        this.filterModels = filterModels;
        AddChild(this.modifierModels);
        AddChild(this.filterModels);
    }
}

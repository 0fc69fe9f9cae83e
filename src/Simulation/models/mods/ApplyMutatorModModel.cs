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

    /// <summary>
    /// Whether two selectors apply the same mods: the very same mod array, or arrays of one length whose mods
    /// are pairwise equal in index order. The filters are not compared.
    /// </summary>
    public bool IsEqualTo(ApplyMutatorModModel other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (ReferenceEquals(modifierModels, other.modifierModels))
        {
            return true;
        }

        if (modifierModels.Length != other.modifierModels.Length)
        {
            return false;
        }

        for (var i = 0; i < modifierModels.Length; i++)
        {
            if (!modifierModels[i].IsEqualTo(other.modifierModels[i]))
            {
                return false;
            }
        }

        return true;
    }
}

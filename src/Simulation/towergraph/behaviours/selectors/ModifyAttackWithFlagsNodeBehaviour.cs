using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Selectors;

/// <summary>Builds a selector of attacks by kind.</summary>
public class ModifyAttackWithFlagsNodeBehaviour : ApplyMutatorModNodeBehaviour
{
    /// <summary>Comma-separated <see cref="AttackFlags"/> names.</summary>
    public string attackFlags = string.Empty;

    public override ApplyMutatorModModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        // The flags are read before the mods are built, so a misspelt flag is the fault reported, not one further in.
        int mask = EnumAsCommaDelimitedString.ToMask<AttackFlags>(attackFlags ?? string.Empty);
        return new ModifyAttackWithFlagsModel(name, GatherMutatorMods(context), GatherFilterModels(context), mask);
    }
}

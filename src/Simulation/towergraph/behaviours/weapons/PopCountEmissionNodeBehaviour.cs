using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Weapons;

/// <summary>The attack flags are read first, so a misspelt flag fails before the model takes a name.</summary>
public class PopCountEmissionNodeBehaviour : WeaponNodeBehaviour
{
    public TowerField_Int requiredPopCount = new();

    /// <summary>Attack flag names separated by commas; empty counts every pop.</summary>
    [EnumAsCommaDelimitedString(typeof(AttackFlags))]
    public string attackFlags = string.Empty;

    public override WeaponBehaviorModel? Def(NodeBuildContext context)
    {
        int mask = EnumAsCommaDelimitedString.ToMask<AttackFlags>(attackFlags);
        string name = ModelName();
        return new PopCountEmissionModel(name, requiredPopCount.Resolve(context.parameters), mask);
    }
}

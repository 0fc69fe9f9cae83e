using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.TargetSuppliers;

/// <summary>Builds the player-picked friendly towers supplier.</summary>
public class TargetSelectedFriendlyNodeBehaviour : TargetSupplierNodeBehaviour
{
    public TowerField_Int countLimit = new(1);
    public TowerField_String targetDisplayText = new();
    public TowerField_String targetDisplayIcon = new();
    public TowerField_String additionalTargetDisplayText = new();
    public TowerField_String additionalTargetDisplayIcon = new();
    public TowerField_Object selectionEffectPrefab = new();
    public TowerField_Object activationEffectPrefab = new();
    public TowerField_Float activationEffectLifetime = new();

    public override TargetSupplierModel? Def(NodeBuildContext context) =>
        new TargetSelectedFriendlyModel(
            ModelName(),
            targetDisplayText.Resolve(context.parameters),
            targetDisplayIcon.Resolve(context.parameters),
            additionalTargetDisplayText.Resolve(context.parameters),
            additionalTargetDisplayIcon.Resolve(context.parameters),
            countLimit.Resolve(context.parameters),
            selectionEffectPrefab.Resolve(context.parameters),
            activationEffectPrefab.Resolve(context.parameters),
            activationEffectLifetime.Resolve(context.parameters));
}

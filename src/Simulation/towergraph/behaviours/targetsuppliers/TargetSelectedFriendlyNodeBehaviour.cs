/*
 * Gathers the limit, texts, icons and effects for player-picked friendly towers into one model.
 * Def first resolves the fields into locals against one parameter table, then passes the locals
 * on.
 */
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
    /// <summary>
    /// The prefab fields resolve to strings, so the model is given text for each effect and not a
    /// loaded object.
    /// </summary>
    public TowerField_Object selectionEffectPrefab = new();
    public TowerField_Object activationEffectPrefab = new();
    public TowerField_Float activationEffectLifetime = new();

    public override TargetSupplierModel? Def(NodeBuildContext context)
    {
        // Resolved in the order the fields are stored, which is not the model's argument order.
        int limit = countLimit.Resolve(context.parameters);
        string text = targetDisplayText.Resolve(context.parameters);
        string icon = targetDisplayIcon.Resolve(context.parameters);
        string additionalText = additionalTargetDisplayText.Resolve(context.parameters);
        string additionalIcon = additionalTargetDisplayIcon.Resolve(context.parameters);
        string selectedEffect = selectionEffectPrefab.Resolve(context.parameters);
        string activatedEffect = activationEffectPrefab.Resolve(context.parameters);
        float activatedTime = activationEffectLifetime.Resolve(context.parameters);
        // The limit is resolved first but passed sixth. The texts, icons and effects are all
        // strings, so swapping two of them would still compile and put a value in the wrong role.
        return new TargetSelectedFriendlyModel(ModelName(), text, icon, additionalText, additionalIcon, limit, selectedEffect, activatedEffect, activatedTime);
    }
}

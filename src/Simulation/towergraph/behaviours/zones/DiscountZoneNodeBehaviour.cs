/*
 * Turns the settings of a discount zone into one DiscountZoneModel. Def resolves the TowerField
 * values against the build's parameters, has the filter container build its models from the same
 * context, and flattens the upgrade references to ids. It catches nothing, so a value that fails
 * to resolve leaves the call without a model.
 */
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.TowerGraph.Behaviours.Zones;

/// <summary>Builds a discount on towers and upgrades bought near the tower; the upgrade ids are taken as written.</summary>
public class DiscountZoneNodeBehaviour : TowerNodeBehaviour
{
    public TowerField_Float towerDiscountMultiplier = new();
    public TowerField_Float upgradeDiscountMultiplier = new();
    public TowerField_Int stackLimit = new();
    public TowerField_String stackName = new();
    public TowerField_String groupName = new();
    public TowerField_Bool affectSelf = new();
    public TowerField_Bool isGlobal = new(false);
    /// <summary>
    /// This flag, the next one and discountSource reach the model unresolved, so graph parameters
    /// cannot change them.
    /// </summary>
    public bool abilityUpgradesOnly;
    public bool synergyUpgradesOnly;
    public DiscountSource discountSource = DiscountSource.Upgrade;
    public System.Collections.Generic.List<UpgradeNodeReference> upgrades = new();
    public FilterBehaviourContainer towerFilterBehaviours = new();

    public override TowerBehaviorModel? Def(NodeBuildContext context)
    {
        string name = ModelName();
        float tower = towerDiscountMultiplier.Resolve(context.parameters);
        float upgrade = upgradeDiscountMultiplier.Resolve(context.parameters);
        int limit = stackLimit.Resolve(context.parameters);
        string stack = stackName.Resolve(context.parameters);
        string group = groupName.Resolve(context.parameters);
        bool self = affectSelf.Resolve(context.parameters);
        bool global = isGlobal.Resolve(context.parameters);
        FilterModel[] filters = towerFilterBehaviours.DefArray(context);
        // A reference without an id becomes an empty string instead of being dropped, so the array
        // keeps the length and order of upgrades: two references, the second without an id, give
        // two entries.
        string[] ids = upgrades.Select(reference => reference.Id ?? string.Empty).ToArray();
        return new DiscountZoneModel(name, limit, stack, group, self, global, abilityUpgradesOnly, tower, upgrade, synergyUpgradesOnly, filters, ids, discountSource);
    }
}

using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>The character screen's ability tiles: the hero's own ability upgrades, then what its equipment adds.</summary>
public sealed partial class CharacterLoadout_Character
{
    public string? abilityPrefab;
    public Transform? abilityRoot;
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_TooltipController? tooltipController;

    private void RefreshAbilityDisplay()
    {
        CharacterRef hero = character!;
        if (hero.upgradeLayout is not { } layout || abilityPrefab is null || abilityRoot is null) return;
        for (int i = abilityRoot.ChildCount - 1; i >= 0; i--) abilityRoot.GetChild(i).GameObject.Destroy();

        foreach (string name in AbilityNames(hero))
        {
            GameObject tile = Host.Templates.Instantiate(abilityPrefab, abilityRoot);
            tile.Name = name;
            if (tile.GetComponent<CharacterLoadout_AbilityButton>() is not { } button) continue;
            string? iconId = layout.GetAbilityIconFromLayout(name);
            string key = name + "_desc";

            // An ability a trinket brings has no cell in the hero's layout: the trinkets' own table has its icon and text.
            if (string.IsNullOrEmpty(iconId) && TowerDataStore.GetTrinketDisplayData() is { } trinkets)
            {
                iconId = trinkets.GetIconFromLayout(name);
                if (UiTexts.Manager?.HasText(name + "_special") == true) key = name + "_special";
            }

            button.SetIcon(string.IsNullOrEmpty(iconId) ? null : UiArt.For(Host).Icon(iconId));
            string description = UiTexts.Get(key);
            button.onShowInfo = control => tooltipController?.Show(control, description);
            button.onHideInfo = data => tooltipController?.Hide(data);
        }
    }

    // First the graph's upgrades that grant an ability, in the graph's order, then the abilities the
    // current model carries (from equipment), in the model tree's order.
    private static List<string> AbilityNames(CharacterRef hero)
    {
        var names = new List<string>();
        if (TowerDataStore.GetTowerGraph(hero.Id) is { } graph)
        {
            foreach (NodeData node in graph.Nodes)
            {
                if (node.Node is not TowerUpgrade upgrade) continue;
                foreach (TowerNodeBehaviour? behaviour in upgrade.behaviours.towerBehaviours.Behaviours)
                {
                    if (behaviour is not Skyhollow.Sim.TowerGraph.Behaviours.TowerBehaviours.AbilityNodeBehaviour) continue;
                    names.Add(node.m_name);
                    break;
                }
            }
        }

        if (hero.model is { } model)
        {
            using DescendantsSearchEnumerable<AbilityModel> abilities = model.GetDescendantsFast<AbilityModel>();
            foreach (AbilityModel ability in abilities) names.Add(ability.displayName);
        }

        return names;
    }
}

using System.Collections.Generic;
using System.Numerics;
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

    /// <summary>Scrolls the ability tiles when there are more than its window holds; optional.</summary>
    public ScrollView? abilityScroll;
    public CharacterLoadout_InfoContext? infoContext;
    public CharacterLoadout_TooltipController? tooltipController;

    private void RefreshAbilityDisplay()
    {
        CharacterRef hero = character!;
        if (hero.upgradeLayout is not { } layout || abilityPrefab is null || abilityRoot is null) return;
        for (int i = abilityRoot.ChildCount - 1; i >= 0; i--)
        {
            // Out of the grid at once, so the layout below counts only the new tiles.
            GameObject old = abilityRoot.GetChild(i).GameObject;
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        UiMaterial? normal = AbilityBackground(layout);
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
            button.SetBackgroundMaterial(normal);
            string description = UiTexts.Get(key);
            button.onShowInfo = control => tooltipController?.Show(control, description);
            button.onHideInfo = data => tooltipController?.Hide(data);
        }

        FitAbilityScroll();
    }

    // The hero's upgrade style colours his ability tiles as it colours his upgrade buttons in a match.
    private UiMaterial? AbilityBackground(TowerUpgradeLayout layout) => CharacterLoadout_Utilities.AbilityTileBackground(Host, layout, "The character screen's ability tiles");

    // The tiles are laid out now, not at the next layout pass, so the scroll knows at once whether they overrun it.
    private void FitAbilityScroll()
    {
        if (abilityScroll is null || abilityRoot is null) return;
        abilityRoot.GameObject.GetComponent<LayoutGroupBase>()?.Arrange();
        if (abilityRoot.GameObject.GetComponent<RectTransform>() is not { } content || abilityScroll.GetComponent<RectTransform>() is not { } view) return;
        abilityScroll.NormalizedPosition = new System.Numerics.Vector2(0f, 1f);
        Vector2 shown = Extent(view), held = Extent(content);
        abilityScroll.Enabled = abilityScroll.Vertical ? held.Y >= shown.Y : held.X >= shown.X;
    }

    // A rectangle with its anchors together is its own size; a stretched one is as big as the last layout made it.
    private static Vector2 Extent(RectTransform rect) => rect.AnchorMin == rect.AnchorMax ? rect.SizeDelta : rect.Size;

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

using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Bridge.Towers;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Data;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The item screen's block for an ally item: the ally's texts and stats, a view of the ally, the heroes it is
/// kept to, and a way to its upgrade tree. An ally the player has not seen yet shows in the hidden look.
/// </summary>
public sealed class CharacterLoadout_AllyInfo : Behaviour, IItemInfo
{
    public Image? background;
    public Label? desc;
    public Label? pro;
    public Label? con;
    public CharacterLoadout_CharacterStats? stats;
    public UIObjectImage? objectView;
    public GameObject? upgradesButton;
    public Transform? limitedTowersRoot;

    /// <summary>Makes one small hero button under the given parent.</summary>
    public Func<GameObject, GameObject>? towerButtonPrefab;

    public UiMaterial? hiddenIconMaterial;
    public Color hiddenIconBGColour = Color.White;
    public TowerModel? allyModel;

    /// <summary>Opens a popup with scene data; the screen manager unless a test says otherwise.</summary>
    public Action<string, Action?, ISceneData?> openPopup = static (name, opened, data) => UISceneManager.instance?.StartOpenPopupScene(name, opened, true, false, data);

    /// <summary>The heroes the ally is kept to, in order, after the last fill.</summary>
    public IReadOnlyList<string> LimitedTowers { get; private set; } = Array.Empty<string>();

    public void Init(string itemName, EquipmentNode itemNode, int qty, bool hasSeenBefore)
    {
        ArgumentNullException.ThrowIfNull(itemName);
        var node = itemNode as TowerEquipmentNode;
        int playerLevel = CharacterLoadout_Data.CurrentPlayer() is { Data: not null } player ? player.Rank : 1;
        (string allyName, Graph? graph) = Ally(itemName, node);
        int allyLevel = CharacterLoadout_Data.CurrentPlayer() is { Data: not null } owner ? owner.CurrentTowerLevel(allyName) : 1;
        allyModel = graph is null ? null : TowerHelper.CreateTower(allyName, graph, playerLevel, allyLevel, null, null, null);

        SetText(desc, itemName + "_desc");
        SetText(pro, itemName + "_pro");
        SetText(con, itemName + "_con");
        // The tree the button opens is the item's own: a minion's layout does not stand in for it.
        upgradesButton?.SetActive(allyModel is not null && TowerDataStore.GetTowerUpgradeLayout(itemName) is { connections.Count: > 0 });

        stats?.RefreshStats(allyModel, null);
        ShowAlly(hasSeenBefore);
        FillLimitedTowers(itemNode);
        if (background is not null) background.Color = hasSeenBefore ? Color.White : hiddenIconBGColour;
    }

    /// <summary>Opens the ally's upgrade tree over the item screen.</summary>
    public void OnShowUpgrades()
    {
        if (allyModel is null) return;
        CharacterLoadout_UpgradeLayout.SetupScreen(new CharacterLoadout_UpgradeLayout.ScreenData { context_model = allyModel });
        openPopup(CharacterLoadout_UpgradeLayout.kScreenName, null, null);
    }

    // The ally is the tower the item's first minion entry names, built from the graph that holds it. The item's
    // own name is no tower of the graph (the lantern summons a wisp), so a model under it could not be built.
    private static (string name, Graph? graph) Ally(string itemName, TowerEquipmentNode? node)
    {
        if (node is not { Minions.Count: > 0 } || node.Minions[0].tower is not { } reference) return (itemName, null);
        string name = string.IsNullOrEmpty(reference.Id) ? itemName : reference.Id;
        Graph? graph = TowerDataStore.GetTowerGraph(reference.graphReference?.GraphName ?? string.Empty) ?? TowerGraphs.GetTowerGraphForChild(name);
        return (name, graph);
    }

    private static void SetText(Label? label, string key)
    {
        if (label is null) return;
        bool has = UiTexts.Manager?.HasText(key) == true;
        label.GameObject.SetActive(has);
        if (has) label.Text = UiTexts.Get(key);
    }

    private void ShowAlly(bool hasSeenBefore)
    {
        if (objectView is null) return;
        Transform view = objectView.Transform;
        for (int i = view.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = view.GetChild(i).GameObject;
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        objectView.color = hasSeenBefore ? Color.White : hiddenIconMaterial?.Tint ?? Color.White;
        if (allyModel is null || TowerHelper.CreateTowerDisplay(allyModel) is not GameObject figure) return;
        Vector3 lookAt = figure.Transform.InverseTransformPoint(CharacterLoadout_Utilities.FindCharacterLookAt(figure.Transform));
        objectView.m_CameraRotation = LookRotation(objectView.m_CameraPosition, lookAt);
        figure.Transform.SetParent(view, keepWorldPlacement: false);
    }

    /// <summary>The Euler angles, in degrees, of a camera at <paramref name="from"/> that faces <paramref name="to"/>.</summary>
    public static Vector3 LookRotation(Vector3 from, Vector3 to) => CharacterLoadout_Utilities.LookRotation(from, to);

    private void FillLimitedTowers(EquipmentNode itemNode)
    {
        var heroes = new List<string>();
        if (itemNode.RestrictedTowerIds is { Length: > 0 } ids && !itemNode.InvertRestrictions) heroes.AddRange(ids);
        LimitedTowers = heroes;
        if (limitedTowersRoot is null) return;
        for (int i = limitedTowersRoot.ChildCount - 1; i >= 0; i--)
        {
            GameObject old = limitedTowersRoot.GetChild(i).GameObject;
            old.Transform.SetParent(null, keepWorldPlacement: false);
            old.Destroy();
        }

        limitedTowersRoot.GameObject.SetActive(heroes.Count > 0);
        if (towerButtonPrefab is null) return;
        foreach (string id in heroes)
        {
            GameObject button = towerButtonPrefab(limitedTowersRoot.GameObject);
            button.Name = id;
            if (TowerDataStore.GetTowerUpgradeLayout(id) is not { } layout) continue;
            if (button.GetComponent<QZButton>() is { } look && !string.IsNullOrEmpty(layout.shopButtonStyle))
            {
                QZButtonStyle shared = UiArt.For(Host).ButtonStyle;
                look.ButtonStyle = QZButtonStyleTable.For(Host).Style(layout.shopButtonStyle, shared, "The ally's hero button of " + id) ?? shared;
            }

            if (layout.shopIcon is { Length: > 0 } icon && button.Transform.FindChildChildrenFirst("Icon")?.GameObject.GetComponent<Image>() is { } picture
                && UiArt.For(Host).Icon(icon) is { IsEmpty: false } shopIcon)
            {
                CharacterLoadout_Utilities.ShowAtNativeSize(picture, shopIcon);
            }
        }
    }
}

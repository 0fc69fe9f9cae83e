using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Match.Hud;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// One card of the selected-tower display: the name, level and kind of the tower being shown, or the idle card.
/// A name that takes more than one line once drawn gives way to its short form where one exists. Behind the card
/// stands the tower's shop-info art, from its upgrade layout's template, or its hero's for a sentry.
/// </summary>
public sealed class SelectedTowerDisplay : Behaviour, IUpdate
{
    public const int MaxShownLevel = 10;

    public Label? towerName;
    public Label? towerLevel;
    public GameObject? levelRoot;
    public Label? nonPrimaryText;
    public GameObject? unselectedRoot;
    public GameObject? unselectedRootTowers;
    public GameObject? unselectedRootMinions;
    public GameObject? selectedRoot;
    public Transform? bgRoot;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("made from the selected tower's background template as a tower is selected")]
    public GameObject? bg;
    [Skyhollow.UI.Framework.Widgets.FilledByFlow("found in the background made as a tower is selected")]
    public TowerShopInfoBackgroundDisplay? bgDisplay;

    /// <summary>The tower layouts by tower id; the registered ones unless a check gives its own.</summary>
    public System.Func<string, TowerUpgradeLayout?> FindLayout = Shell.Root.Game.FindTowerUpgradeLayout;

    private string? shortNameKey;

    /// <summary>The model on the card; none on the idle card.</summary>
    public TowerModel? Shown { get; private set; }

    public void DisplayDefaultDisplay(bool showMinions)
    {
        Shown = null;
        shortNameKey = null;
        unselectedRoot?.SetActive(true);
        unselectedRootMinions?.SetActive(showMinions);
        unselectedRootTowers?.SetActive(!showMinions);
        selectedRoot?.SetActive(false);
        DestroyBackground();
    }

    public void DisplayTowerInfo(TowerModel model)
    {
        Shown = model;
        DestroyBackground();
        unselectedRoot?.SetActive(false);
        selectedRoot?.SetActive(true);
        if (towerName is not null)
        {
            towerName.Text = Text(model.name);
            shortNameKey = model.name + "_Short";
        }

        if (towerLevel is not null) towerLevel.Text = BuildLevelDisplay(model.level);
        bool hero = TowerBaseTypeUtils.IsPrimaryTower(model.baseType);
        bool sentryLike = !hero && model.baseType is TowerBaseType.Sentry or TowerBaseType.Environmental or TowerBaseType.Power;
        levelRoot?.SetActive(hero);
        if (nonPrimaryText is not null)
        {
            nonPrimaryText.GameObject.SetActive(!hero);
            if (!hero) nonPrimaryText.Text = Text(sentryLike ? "Sentry" : "Minion");
        }

        // A sentry is drawn as part of its hero: the hero's layout, and the hero's own model when it is on the map.
        string? parent = string.IsNullOrEmpty(model.towerParentId) ? null : model.towerParentId;
        TowerUpgradeLayout? layout = FindLayout(sentryLike && parent is not null ? parent : model.name);
        TowerModel art = model;
        if (sentryLike && parent is not null && InGame.instance?.Simulation is { } bridge)
        {
            foreach (Sim.Towers.Core.Tower placed in bridge.GetTowersByName(parent))
            {
                if (placed.towerModel is { } placedModel) art = placedModel;
                break;
            }
        }

        if (layout?.shopInfoBackground is not { Length: > 0 } template || bgRoot is null) return;
        if (!Host.Templates.Contains(template))
        {
            Foundation.DebugLog.LogError("SelectedTowerDisplay: the layout of " + layout.name + " names the shop-info background \"" + template + "\", which is not a template");
            return;
        }

        bg = Host.Templates.Instantiate(template, bgRoot);
        bgDisplay = bg.GetComponentInChildren<TowerShopInfoBackgroundDisplay>(true);
        if (bgDisplay is not null) SetupTowerShopInfoBackground(layout, art);
    }

    /// <summary>The art's background is the layout's, or its parent's when it has none; the portrait is the layout's shop icon.</summary>
    public void SetupTowerShopInfoBackground(TowerUpgradeLayout layout, TowerModel model)
    {
        System.ArgumentNullException.ThrowIfNull(layout);
        System.ArgumentNullException.ThrowIfNull(model);
        string? background = layout.towerShopInfoBg;
        if (string.IsNullOrEmpty(background) && !string.IsNullOrEmpty(model.towerParentId)) background = FindLayout(model.towerParentId)?.towerShopInfoBg;
        bgDisplay?.SetDisplay(background, layout.shopIcon);
    }

    private void DestroyBackground()
    {
        bg?.Destroy();
        bg = null;
        bgDisplay = null;
    }

    /// <summary>The level as shown: at most ten, as a plain number.</summary>
    public static string BuildLevelDisplay(int level) => System.Math.Min(level, MaxShownLevel).ToString(CultureInfo.InvariantCulture);

    void IUpdate.Update()
    {
        // The line count is known once the label has been drawn with the full name.
        if (shortNameKey is null || towerName is null || towerName.LineCount == 0) return;
        if (towerName.LineCount > 1 && Texts() is { } texts && texts.TryGetText(shortNameKey, out string shortName)) towerName.Text = shortName;
        shortNameKey = null;
    }

    private static LocalizationManager? Texts() => Shell.Root.Game.instance?.localizationManager;

    private static string Text(string key) => Texts() is { } texts && texts.TryGetText(key, out string text) ? text : key;
}

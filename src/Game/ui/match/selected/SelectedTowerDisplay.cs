using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;

namespace Skyhollow.UI.Match.Selected;

/// <summary>
/// One card of the selected-tower display: the name, level and kind of the tower being shown, or the idle card.
/// A name that takes more than one line once drawn gives way to its short form where one exists.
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
    }

    public void DisplayTowerInfo(TowerModel model)
    {
        Shown = model;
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

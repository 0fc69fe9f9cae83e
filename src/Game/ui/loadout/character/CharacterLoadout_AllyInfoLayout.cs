/*
 * Builds the ally block's widget tree in code and connects it to the component that fills it.
 * Build lays the nodes out at fixed positions and registers the ones needed later under string
 * keys in a ScreenWiring, then reads them back by key into CharacterLoadout_AllyInfo and its stats
 * component. No item is shown yet: texts, figure, hero buttons and colours come when Init runs on
 * the component.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Loadout;

/// <summary>
/// The ally block of the item screen: the ally's view with the button to its upgrade tree under it, its texts
/// beside it with the heroes it is kept to, and its stats on the right.
/// </summary>
public static class CharacterLoadout_AllyInfoLayout
{
    /// <summary>
    /// Both the grid's cell and the button's own size, so the two stay equal. Six buttons with gaps
    /// of 8 take 6 * 48 + 5 * 8 = 328 of the grid's 330 width.
    /// </summary>
    public static readonly Vector2 HeroButtonSize = new(48, 48);
    private static readonly Color HiddenBackground = new(70, 70, 90);
    /// <summary>
    /// ShowAlly takes only the tint from this; opaque black turns an unseen ally's figure into a
    /// silhouette.
    /// </summary>
    private static readonly UiMaterial HiddenFigure = new("HiddenCharacter", new Color(0, 0, 0, 255));

    public static GameObject Build(GameObject parent, Font? font)
    {
        var keyed = new ScreenWiring(nameof(CharacterLoadout_AllyInfoLayout));
        // Declared before the tree because the Upgrades press captures the variable, not its
        // value: it is null while the tree is built and set before Build returns.
        CharacterLoadout_AllyInfo? info = null;
        GameObject go = Ui.Node("AllyInfo").Fill().Children(
            Ui.Node("Background").At(0, 0, 200, 220).Image(Color.White).Key("background").Children(
                Ui.Node("View").Fill().With<UIObjectImage>().Key("view")),
            Ui.Button("Upgrades", CharacterLoadoutLayout.PanelFill, () => info?.OnShowUpgrades()).At(0, 230, 200, 56).ArtButton().Key("upgrades").Children(
                Ui.Label("Text", "UpgradeTree", 24, font).With<TextLocalizer>(l => l.localizeKey = "UpgradeTree").With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill()),
            Ui.Label("Desc", string.Empty, 22, font).At(210, 0, 330, 80).With<Label>(l => l.WordWrap = true).Key("desc"),
            Ui.Label("Pro", string.Empty, 20, font).At(210, 84, 330, 50).With<Label>(l => l.WordWrap = true).Key("pro"),
            Ui.Label("Con", string.Empty, 20, font).At(210, 138, 330, 50).With<Label>(l => l.WordWrap = true).Key("con"),
            Ui.Node("LimitedTowers").At(210, 196, 330, 56).Grid(HeroButtonSize, new Vector2(8, 8), 6).Key("limited"),
            Ui.Node("Stats").At(550, 0, 250, 204).Key("stats").Children(
                Row("Cost", 0, font), Row("Range", 1, font), Row("Speed", 2, font),
                Row("Pierce", 3, font), Row("Damage", 4, font), Row("DamageType", 5, font)))
            .Build(parent, keyed);

        info = go.AddComponent<CharacterLoadout_AllyInfo>();
        info.background = keyed.Get<Image>("background");
        info.objectView = keyed.Get<UIObjectImage>("view");
        info.upgradesButton = keyed["upgrades"];
        info.desc = keyed.Get<Label>("desc");
        info.pro = keyed.Get<Label>("pro");
        info.con = keyed.Get<Label>("con");
        info.limitedTowersRoot = keyed["limited"].Transform;
        // A hero's button wears his shop slot's colours, as in the match's shop.
        info.towerButtonPrefab = static p =>
        {
            // FillLimitedTowers finds the picture by the child name "Icon", so the name must match
            // there. The picture takes no raycasts, which leaves the pointer to the button
            // beneath.
            GameObject hero = Ui.Panel("Hero", CharacterLoadoutLayout.EmptyFill).Size(HeroButtonSize.X, HeroButtonSize.Y).Children(
                Ui.Node("Icon").Fill().With<Image>(i => i.RaycastTarget = false)).Build(p);
            hero.AddComponent<QZButton>().backgroundComponent = hero.GetComponent<Image>();
            return hero;
        };
        info.hiddenIconBGColour = HiddenBackground;
        info.hiddenIconMaterial = HiddenFigure;
        CharacterLoadout_CharacterStats stats = keyed["stats"].AddComponent<CharacterLoadout_CharacterStats>();
        // These keys come from Row, "stat" plus the row's name, so renaming a row means changing
        // its key here too.
        stats.stat_cost = keyed.Get<Label>("statCost");
        stats.stat_range = keyed.Get<Label>("statRange");
        stats.stat_speed = keyed.Get<Label>("statSpeed");
        stats.stat_pierce = keyed.Get<Label>("statPierce");
        stats.stat_damage = keyed.Get<Label>("statDamage");
        stats.stat_damagetype = keyed.Get<Label>("statDamageType");
        info.stats = stats;
        return go;
    }

    /// <summary>
    /// Rows are 32 high at a step of 34, so the sixth, index 5, runs from 170 to 202 within the 204
    /// of Stats. "DamageType" gives the text key "loadout_stat_damagetype" but the wiring key
    /// "statDamageType".
    /// </summary>
    private static UiNode Row(string name, int index, Font? font) =>
        Ui.Node(name).At(0, index * 34, 250, 32).Children(
            Ui.Label("Caption", "loadout_stat_" + name.ToLowerInvariant(), 20, font).With<TextLocalizer>(l => l.localizeKey = "loadout_stat_" + name.ToLowerInvariant()).At(0, 0, 120, 32),
            Ui.Label("Value", string.Empty, 20, font).At(120, 0, 130, 32).Key("stat" + name));
}

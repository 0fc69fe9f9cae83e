/*
 * Checks the part of the wish-orb popup that tells which heroes a reward is for, by calling its
 * set-up methods directly instead of rolling and tapping a card. Both tests register heroes
 * through a LoadoutFixture and give the player an orb before the popup opens, then run a frame
 * before reading the result. The buttons are found by the hero's name under the popup's
 * limitedTowersRoot, which the two helpers at the end walk.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.Loadout;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards.WishOrbs;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards.WishOrbs;

/// <summary>The details of a legendary orb's XP cards: the text for the XP, no stat rows, and the heroes the XP is for.</summary>
[Collection(UiTestHost.Collection)]
public class WishOrbDetailsPanelTests
{
    [Fact]
    public void A_heros_xp_is_for_that_hero_alone_and_generic_xp_for_every_hero_both_without_stat_rows()
    {
        using var host = new WishOrbsPopupHost();
        // Sentry is registered like the other two but must stay out of the generic list, so the
        // test also shows that being registered is not enough to get a button.
        using var towers = new LoadoutFixture(("Torvin", LoadoutFixture.Hero(TowerBaseType.Torvin)), ("Oskel", LoadoutFixture.Hero(TowerBaseType.Oskel)), ("Sentry", LoadoutFixture.Hero(TowerBaseType.Sentry)));
        host.Player.AddWishOrbs(Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();

        // The restrictions fill the hero buttons and the details fill the description, so both
        // calls are needed before the checks below.
        popup.SetUpTowerRestrictions(null, TowerBaseType.Oskel);
        popup.SetupDetails("CharacterEssence", null, EquipmentSlotType.Power, TowerBaseType.Oskel);
        host.Steps.Frames(1);
        List<string> heroes = Buttons(popup);
        Assert.Contains(towers.Name("Oskel"), heroes);
        Assert.DoesNotContain(towers.Name("Torvin"), heroes);
        Assert.Equal(UiTexts.Get("loadout_collect_OskelXP"), popup.selectedRewardsDescription!.Text);
        // Read as one tuple: the hero list is on show, the title of the stats is hidden, and no
        // stat row has been made.
        Assert.Equal((true, false, 0), (popup.restrictionsRoot!.ActiveSelf, popup.selectRewardsStatsTitle!.ActiveSelf, popup.selectRewardsStats!.ChildCount));

        // The same popup is set up a second time, now with Minion as the tower type. Torvin,
        // absent in the first round, has to appear next to Oskel.
        popup.SetUpTowerRestrictions(null, TowerBaseType.Minion);
        popup.SetupDetails("GenericXP", null, EquipmentSlotType.Power, TowerBaseType.Minion);
        host.Steps.Frames(1);
        heroes = Buttons(popup);
        Assert.Contains(towers.Name("Oskel"), heroes);
        Assert.Contains(towers.Name("Torvin"), heroes);
        Assert.DoesNotContain(towers.Name("Sentry"), heroes);
        Assert.Equal(UiTexts.Get("LoadingHint_17"), popup.selectedRewardsDescription.Text);
        Assert.False(popup.minionOnlyDisplay.Any(o => o.ActiveSelf), "an ally's cost shows only for an ally");
    }

    // A hero with an upgrade layout wears his shop slot's colour on his button; one without keeps the plain face.
    [Fact]
    public void A_heros_button_wears_his_shop_style_and_one_without_a_layout_keeps_the_plain_look()
    {
        using var host = new WishOrbsPopupHost();
        // The style table is read from the host's streaming assets, so the repository's own copy
        // is put there before the popup makes any button. The directory is created first, as the
        // copy would fail without it.
        string styles = System.IO.Path.Combine(host.Ui.Host.Folders.StreamingAssetsPath, "resources", QZButtonStyleTable.ResourceName);
        System.IO.Directory.CreateDirectory(System.IO.Path.GetDirectoryName(styles)!);
        System.IO.File.Copy(Skyhollow.Game.Tests.Shell.GameHostFixture.RepositoryFile("content/" + QZButtonStyleTable.ResourceName), styles, overwrite: true);
        // Both heroes have the same base type, so the upgrade layout given to the first is the
        // only difference that can change a button's look.
        using var towers = new LoadoutFixture(("Oskel", LoadoutFixture.Hero(TowerBaseType.Oskel)), ("Plain", LoadoutFixture.Hero(TowerBaseType.Oskel)));
        Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(towers.Name("Oskel"), new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopButtonStyle = "OskelShop" });
        host.Player.AddWishOrbs(Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare, 1);
        WishOrbsPopup popup = host.Open();

        popup.AddTowerIconForTowerName(towers.Name("Oskel"));
        popup.AddTowerIconForTowerName(towers.Name("Plain"));
        host.Steps.Frames(1);

        QZButton styled = Button(popup, towers.Name("Oskel")), plain = Button(popup, towers.Name("Plain"));
        // The first colour of the style is the one expected on the button's background.
        Skyhollow.Engine.Rendering.Color[] oskel = QZButtonStyleTable.For(host.Ui.Host).Colours("OskelShop")!;
        Assert.Equal(("OskelShop", oskel[0]), (styled.ButtonStyle?.id, styled.backgroundComponent!.Color));
        Assert.Null(plain.ButtonStyle);
        // A missing style alone would not prove a plain look, so the colour is compared as well.
        Assert.NotEqual(oskel[0], plain.backgroundComponent!.Color);
    }

    /// <summary>
    /// Finds the button by the name of its object and throws when there is none, so the failure
    /// names the hero instead of ending in a null reference.
    /// </summary>
    private static QZButton Button(WishOrbsPopup popup, string hero)
    {
        for (int i = 0; i < popup.limitedTowersRoot!.ChildCount; i++)
        {
            if (popup.limitedTowersRoot.GetChild(i).GameObject is { Name: var name } go && name == hero) return go.GetComponent<QZButton>()!;
        }

        throw new Xunit.Sdk.XunitException("no button for " + hero);
    }

    /// <summary>
    /// Lists the names of the direct children in their order, whether they are active or not.
    /// </summary>
    private static List<string> Buttons(WishOrbsPopup popup)
    {
        var names = new List<string>();
        for (int i = 0; i < popup.limitedTowersRoot!.ChildCount; i++) names.Add(popup.limitedTowersRoot.GetChild(i).GameObject.Name);
        return names;
    }
}

/*
 * Checks the small widgets that show icons, amounts and progress: the icon registry and its text
 * tags, the value display, the row of pips and the wish orb button. The registry is reached
 * through a static Instance, so it is state the widgets share, and a second one gives way to the
 * first. The tag and percentage checks call static methods and need no host, while the others
 * build objects and read labels, active flags or children.
 */
using System.Linq;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Game.Tests.UI.SystemScreens;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Widgets;

[Collection(UiTestHost.Collection)]
public class IconAndValueTests
{
    /// <summary>
    /// Hero experience picks its glyph by number, 12 for Minion and 15 for Dorv. The other icons go
    /// by name and ignore the tower, as the Gems case with Dorv shows.
    /// </summary>
    [Theory]
    [InlineData(TextIconType.XPCurrency, TowerBaseType.Minion, "<sprite=12>")]
    [InlineData(TextIconType.XPCurrency, TowerBaseType.Dorv, "<sprite=15>")]
    [InlineData(TextIconType.Gems, TowerBaseType.Dorv, "<sprite name=Gems>")]
    [InlineData(TextIconType.Coins, TowerBaseType.Minion, "<sprite name=Coins>")]
    [InlineData(TextIconType.LegendaryWishOrb, TowerBaseType.Minion, "<sprite name=LegendaryWishOrb>")]
    public void Icon_tags_name_the_glyph_except_hero_experience_which_counts_from_twelve(TextIconType icon, TowerBaseType tower, string tag)
    {
        Assert.Equal(tag, UIIconReferences.GetIconTextTagForIcon(icon, tower));
    }

    [Fact]
    public void Missing_registry_keys_give_their_defaults_and_a_second_registry_removes_itself()
    {
        using var host = new SystemScreenHost();
        UIIconReferences icons = host.Ui.Host.CreateObject("icons").AddComponent<UIIconReferences>();
        Assert.Same(icons, UIIconReferences.Instance);
        // Nothing has been registered yet, so each getter falls back: Coins for the orb icon, red
        // for the outline, and a colour with alpha 0 for the rarity.
        Assert.Equal(TextIconType.Coins, icons.GetWishOrbTextIcon(ProfileModel.WishOrbRarity.Epic));
        Assert.Equal((255, 0, 0), (icons.GetOutlineColourForVumble(default).R, icons.GetOutlineColourForVumble(default).G, icons.GetOutlineColourForVumble(default).B));
        Assert.Equal(0, icons.GetColourForRarity(ProfileModel.WishOrbRarity.Rare).A);
        // An empty resource name counts as no prefab, so the caller gets null and not an empty id
        // to load.
        icons.chestTypePrefabs["Gold"] = string.Empty;
        Assert.Null(icons.GetChestPrefabResourceId("Gold"));
        Assert.Equal("HardAdventure", UIIconReferences.GetAdventureChestIconId(GameDifficulty.Hard));

        UIIconReferences second = host.Ui.Host.CreateObject("again").AddComponent<UIIconReferences>();
        // The frame lets the removal of the second registry take effect before it is checked.
        host.Ui.Frames(1);
        Assert.True(second.IsDestroyed);
        Assert.Same(icons, UIIconReferences.Instance);
    }

    [Fact]
    public void A_value_display_redraws_only_on_change_and_can_show_its_icon_alone_inside_a_format()
    {
        using var host = new SystemScreenHost();
        GameObject go = host.Ui.Host.CreateObject("value");
        Label label = go.CreateChild("text").AddComponent<Label>();
        ValueDisplay value = go.AddComponent<ValueDisplay>();
        value.SetType(TextIconType.Gems, TowerBaseType.Minion);
        value.SetValue(1250);
        Assert.Equal("<sprite name=Gems>1,250", label.Text);

        // The marker survives only if nothing writes to the label. The same number again is no
        // change, and SetType just records the new icon, which ForceUpdateText then draws with the
        // 1250 still held.
        label.Text = "untouched";
        value.SetValue(1250);
        value.SetType(TextIconType.Coins, TowerBaseType.Minion);
        Assert.Equal("untouched", label.Text);
        value.ForceUpdateText();
        Assert.Equal("<sprite name=Coins>1,250", label.Text);

        value.hideValueWhenZero = true;
        value.SetType(ProfileModel.WishOrbRarity.Legendary);
        // SetText takes a text key, and the text found for it supplies the "Tip: " around the
        // icon. As hideValueWhenZero is set, the 0 leaves no digit behind.
        value.SetText("Hint_Tips_Title_fmt");
        value.SetValue(0);
        Assert.Equal("Tip: <sprite name=LegendaryWishOrb>", label.Text);
    }

    /// <summary>
    /// The expected string has one digit for each of the five pips, 1 for lit. Progress counts from
    /// one, so 3 with currentPipOnly lights the third pip alone, and 9 is held to the last pip.
    /// </summary>
    [Theory]
    [InlineData(3, false, false, "11100")]
    [InlineData(3, true, false, "00100")]
    [InlineData(0, false, false, "00000")]
    [InlineData(9, false, false, "11111")]
    [InlineData(9, true, false, "00001")]
    [InlineData(2, false, true, "11000")]
    public void Pips_light_up_to_the_progress_and_in_replace_mode_show_the_lit_face_instead_of_the_background(int progress, bool currentOnly, bool replace, string expected)
    {
        using var host = new SystemScreenHost();
        GameObject root = host.Ui.Host.CreateObject("pips");
        // Each pip is an Image as the background with a child "on" as its lit face, the structure
        // ProgressPips looks for under its root.
        for (int i = 0; i < 5; i++) root.CreateChild("pip" + i).AddComponent<Image>().Transform.GameObject.CreateChild("on");
        ProgressPips pips = root.AddComponent<ProgressPips>();
        pips.rootPipsObject = root.Transform;
        pips.currentPipOnly = currentOnly;
        pips.replaceOffWithOn = replace;

        pips.SetProgress(progress);

        string shown = string.Concat(pips.foregroundPips.Select(f => f.ActiveInHierarchy ? '1' : '0'));
        Assert.Equal(expected, shown);
        if (replace)
        {
            // The backgrounds are the reverse of the lit faces: progress 2 gives 11000 in front
            // and 00111 behind, so no pip shows both.
            string backgrounds = string.Concat(pips.backgroundPips.Select(b => b.GetComponent<Image>()!.Enabled ? '1' : '0'));
            Assert.Equal("00111", backgrounds);
        }
    }

    [Fact]
    public void A_root_with_fewer_pips_than_asked_works_on_the_pips_it_has()
    {
        using var host = new SystemScreenHost();
        GameObject root = host.Ui.Host.CreateObject("pips");
        for (int i = 0; i < 3; i++) root.CreateChild("pip" + i).CreateChild("on");
        ProgressPips pips = root.AddComponent<ProgressPips>();
        pips.rootPipsObject = root.Transform;
        // Four is more than the three pips present: all of them light and pipsCount ends at the
        // number found, with no index past the end.
        pips.SetProgress(4);
        Assert.Equal(3, pips.pipsCount);
        Assert.All(pips.foregroundPips, f => Assert.True(f.ActiveSelf));
    }
}

public class WishOrbProgressTests
{
    /// <summary>
    /// The percentage is cut, not rounded: 250 / 400 = 0.625 gives 62%. More shards than the cost
    /// stay at 100%, and a cost of zero counts as complete, which avoids a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 400, "0%")]
    [InlineData(250, 400, "62%")]
    [InlineData(400, 400, "100%")]
    [InlineData(900, 400, "100%")]
    [InlineData(3, 0, "100%")]
    public void Progress_toward_the_tracked_orb_shows_whole_percent(int shards, int cost, string text)
    {
        Assert.Equal(text, WishOrbProgressButton.ProgressText(WishOrbProgressButton.Progress(shards, cost)));
    }

    [Fact]
    public void A_change_below_a_whole_percent_shows_the_same_text()
    {
        // Progress keeps the full fraction; only the text drops what is below a whole percent, so
        // 0.621 and 0.624 both read 62%.
        Assert.Equal(0.625f, WishOrbProgressButton.Progress(250, 400));
        Assert.Equal(WishOrbProgressButton.ProgressText(0.621f), WishOrbProgressButton.ProgressText(0.624f));
    }

    // The orb is drawn by the camera of its root's layer: a part left on another layer would not show beside it.
    [Fact]
    public void The_tracked_orb_replaces_the_shown_one_and_every_part_of_it_takes_the_layer_of_its_root()
    {
        using var ui = new UiTestHost();
        // The template's parts name a layer of their own, as authored art may.
        ui.Host.Templates.Register("OrbIcon", go =>
        {
            GameObject glow = go.CreateChild("Glow");
            glow.Layer = "Default";
            glow.CreateChild("Spark").Layer = "Default";
        });
        GameObject holder = ui.Host.CreateObject("Icons");
        UIIconReferences registry = holder.AddComponent<UIIconReferences>();
        try
        {
            // Every rarity gets the same template, so the test does not depend on which orb the
            // button tracks.
            foreach (ProfileModel.WishOrbRarity rarity in System.Enum.GetValues<ProfileModel.WishOrbRarity>()) registry.wishOrbRarityIconPrefab[rarity] = "OrbIcon";
            GameObject button = ui.Host.CreateObject("Button");
            GameObject root = button.CreateChild("Orb");
            root.Layer = "UI3D";
            // This takes the place of an orb already shown. Assert.Single below fails if it is
            // still there beside the new one.
            root.CreateChild("Old");
            button.AddComponent<WishOrbProgressButton>().orbRoot = root.Transform;
            ui.Frames(2);

            GameObject made = Assert.Single(Enumerable.Range(0, root.Transform.ChildCount).Select(i => root.Transform.GetChild(i).GameObject))!;
            Transform glow = made.Transform.GetChild(0);
            // Root, child and grandchild are all checked, since setting the layer on the made
            // object alone would leave the nested parts on "Default".
            Assert.Equal(("OrbIcon", "UI3D", "UI3D", "UI3D"), (made.Name, made.Layer, glow.GameObject.Layer, glow.GetChild(0).GameObject.Layer));
        }
        finally
        {
            // Instance is static, so the registry is destroyed even when an assertion fails;
            // otherwise it could still be found by a later test.
            holder.Destroy();
        }
    }
}

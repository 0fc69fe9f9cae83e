/*
 * Checks which atlas pictures, glows and particle colours the reward popup gives to its entries.
 * Ship writes a small atlas and its icon table into the host's data folder, a test then shows a
 * granted bundle through RewardsPopupHost, and Drawn reads back the source rectangle of each
 * entry's icon. Two of the tests first put a UIIconReferences object in a scene to override what
 * is drawn, and one gives an item a shop icon through the tower data store. Art and overrides are
 * in place before the popup is shown.
 */
using System.IO;
using System.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Rewards;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Rewards;

/// <summary>The reward popup draws the plain currencies with the pictures the reward icon record names.</summary>
[Collection(UiTestHost.Collection)]
public class RewardIconTests
{
    /// <summary>
    /// One list feeds both the packed pictures and the icon table, so a name added here gets its
    /// picture and its table entry together.
    /// </summary>
    private static readonly string[] Icons = { "Coins", "Gems", "Shards", "Crystals", "Advert", "AllyShop" };

    /// <summary>
    /// Packs one picture for each icon name plus the panel and button looks, writes the atlas and
    /// the table, and returns the atlas so that a test can look up where a picture landed. The
    /// pixels are all zero, so the icons can be told apart only by their rectangles, never by what
    /// they look like.
    /// </summary>
    private static AtlasImage Ship(UiTestHost ui)
    {
        var pictures = Icons.Select(name => new AtlasPacker.Picture("UI/Icon/" + name, 8, 8, new byte[8 * 8 * 4])).ToList();
        foreach (string look in new[] { "Panel", "Button/Normal", "Button/Hover", "Button/Pressed", "Button/Disabled" })
        {
            // The panel and button pictures carry a border because they are stretched; the table
            // written below refers to them by these ids.
            pictures.Add(new AtlasPacker.Picture("UI/" + look, 12, 12, new byte[12 * 12 * 4], Border: new System.Numerics.Vector4(4, 4, 4, 5)));
        }

        AtlasImage atlas = AtlasPacker.Pack("UI", pictures);
        // The atlas and the table have separate paths, so the folder of each is created before its
        // file is written.
        Directory.CreateDirectory(Path.GetDirectoryName(ui.Host.Data.Resolve(UiArt.AtlasPath))!);
        Directory.CreateDirectory(Path.GetDirectoryName(ui.Host.Data.Resolve(UiArt.TablePath))!);
        AtlasFile.Write(atlas, ui.Host.Data.Resolve(UiArt.AtlasPath));
        // Maps a short icon name to its sprite id, for example "Coins" to "UI/Icon/Coins", and
        // names the panel and the four button states.
        string table = "{\"icons\": {" + string.Join(", ", Icons.Select(n => "\"" + n + "\": \"UI/Icon/" + n + "\"")) + "}, \"panel\": \"UI/Panel\", \"button\": {\"normal\": \"UI/Button/Normal\", \"hover\": \"UI/Button/Hover\", \"pressed\": \"UI/Button/Pressed\", \"disabled\": \"UI/Button/Disabled\"}}";
        File.WriteAllText(ui.Host.Data.Resolve(UiArt.TablePath), table);
        return atlas;
    }

    /// <summary>
    /// Keeps the order of the popup's entries, so comparing with an expected array checks the order
    /// as well as the pictures.
    /// </summary>
    private static Rect[] Drawn(GameRewardsPopup popup) => popup.RewardIcons.Select(e => e.iconImage!.Source).ToArray();

    [Fact]
    public void Coins_gems_crystals_shards_and_the_advert_removal_show_the_shipped_icons_without_a_registry()
    {
        using var host = new RewardsPopupHost();
        AtlasImage atlas = Ship(host.Ui);
        // Single throws if the sprite is missing or packed twice, so a faulty atlas fails here and
        // not as a wrong picture.
        Rect Region(string name) => atlas.Sprites.Single(s => s.Id == "UI/Icon/" + name).Source;

        GameRewardsPopup.ShowGrantedRewards(new GameRewards { Money = 5, Gems = 2, crystals = 3, wishOrbShards = 4, forcedAdRemoval = true }, null, "Easy");
        GameRewardsPopup popup = host.WaitForPopup();

        Assert.Equal(new[] { Region("Coins"), Region("Gems"), Region("Crystals"), Region("Shards"), Region("Advert") }, Drawn(popup));
    }

    [Fact]
    public void A_registry_in_the_scene_gives_the_pictures_of_its_own_record()
    {
        using var host = new RewardsPopupHost();
        AtlasImage atlas = Ship(host.Ui);
        GameObject holder = host.Ui.Host.Scenes.CreateScene("icons").CreateObject("Icons");
        UIIconReferences registry = holder.AddComponent<UIIconReferences>();
        try
        {
            Assert.Null(registry.RewardIconRefs.money);
            // Coins are deliberately given the gem picture: an entry drawn with the usual coin
            // picture would show that the registry's record was passed over.
            registry.rewardIconRefs.money = "Gems";
            GameRewardsPopup.ShowGrantedRewards(new GameRewards { Money = 5 }, null, "Easy");
            GameRewardsPopup popup = host.WaitForPopup();

            Assert.Equal(new[] { atlas.Sprites.Single(s => s.Id == "UI/Icon/Gems").Source }, Drawn(popup));
        }
        finally
        {
            // Runs on a failed assertion too, and before the host that owns the scene is disposed.
            holder.Destroy();
        }
    }

    // The glow and the particles of the plain currencies and of the orbs are the registry's authored ones.
    [Fact]
    public void The_registry_gives_the_reward_glows_and_particle_gradients()
    {
        using var host = new RewardsPopupHost();
        Ship(host.Ui);
        GameObject holder = host.Ui.Host.Scenes.CreateScene("icons").CreateObject("Icons");
        UIIconReferences registry = holder.AddComponent<UIIconReferences>();
        try
        {
            // The components run from 1 to 18 without repeating, apart from the zeros that end the
            // gradients, so a colour taken from the wrong field cannot pass by chance.
            registry.rewardGemsColor = new Color(1, 2, 3);
            registry.rewardGemsParticleColor = new[] { new Color(4, 5, 6), new Color(7, 8, 9, 0) };
            registry.wishOrbRarityColors[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare] = new Color(10, 11, 12);
            registry.wishOrbRarityParticleColors[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare] = new[] { new Color(13, 14, 15), new Color(16, 17, 18, 0) };
            GameRewardsPopup.ShowGrantedRewards(new GameRewards { Gems = 2, wishOrbs = new() { [Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare] = 1 } }, null, "Easy");
            GameRewardsPopup popup = host.WaitForPopup();

            Assert.Equal(2, popup.RewardIcons.Count);
            // Compares glow and gradient as pairs, gems first and the rare orb second. Single also
            // demands exactly one coloured particle effect in each entry.
            Assert.Equal(
                new (Color, Color[]?)[] { (registry.rewardGemsColor, registry.rewardGemsParticleColor), (new Color(10, 11, 12), registry.wishOrbRarityParticleColors[Skyhollow.Progression.Profile.ProfileModel.WishOrbRarity.Rare]) },
                popup.RewardIcons.Select(e => (e.GlowColour, e.colouredParticles.Single().ColorOverLifetime)).ToArray());
        }
        finally
        {
            holder.Destroy();
        }
    }

    [Fact]
    public void An_ally_item_shows_its_heros_shop_picture()
    {
        // The item is registered as minion equipment and its layout names the shop icon, so the
        // popup has to go from the item id through the tower data store to reach "AllyShop". The
        // host is declared after the fixture and is therefore disposed first, while the item still
        // exists.
        var node = new Skyhollow.Sim.TowerGraph.Nodes.TowerEquipmentNode { slotType = Skyhollow.Sim.TowerGraph.Nodes.EquipmentSlotType.Minion };
        using var items = new Skyhollow.Game.Tests.UI.Loadout.LoadoutFixture(("Squire", node));
        string id = items.Name("Squire");
        Skyhollow.Sim.Models.Store.TowerDataStore.AddTowerUpgradeLayout(id, new Skyhollow.Sim.Models.Store.TowerUpgradeLayout { shopIcon = "AllyShop" });
        using var host = new RewardsPopupHost();
        AtlasImage atlas = Ship(host.Ui);

        GameRewardsPopup.ShowGrantedRewards(new GameRewards { itemData = new System.Collections.Generic.List<string> { id } }, null, "Easy");
        GameRewardsPopup popup = host.WaitForPopup();

        Assert.Equal(new[] { atlas.Sprites.Single(s => s.Id == "UI/Icon/AllyShop").Source }, Drawn(popup));
    }
}

using System;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Profile;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout;

[Collection(UiTestHost.Collection)]
public class IconRegistryTests
{
    // Every lookup a screen makes of the registry finds something the game can draw, so none falls back silently.
    [Fact]
    public void The_booted_game_holds_one_filled_icon_registry_whose_templates_are_registered()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);

        UIIconReferences icons = Assert.IsType<UIIconReferences>(UIIconReferences.Instance);
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            Assert.True(boot.Host.Templates.Contains(icons.GetWishOrbIconPrefab(rarity)!), rarity + " orb icon");
            Assert.NotEqual(0, icons.GetColourForRarity(rarity).A);
            Assert.Equal(rarity + "WishOrb", icons.GetWishOrbTextIcon(rarity).ToString());
        }

        for (var difficulty = GameDifficulty.Easy; difficulty <= GameDifficulty.Vortane; difficulty++)
        {
            Assert.True(boot.Host.Templates.Contains(icons.GetChestPrefabResourceId(UIIconReferences.GetAdventureChestIconId(difficulty))!), difficulty + " adventure chest");
        }

        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            QZMaterialSet seen = icons.GetMaterialSetForRarity(rarity, locked: false)!;
            QZMaterialSet unseen = icons.GetMaterialSetForRarity(rarity, locked: true)!;
            Assert.Equal(icons.GetColourForRarity(rarity), seen.Normal!.Tint);
            Assert.NotEqual(seen.Normal.Tint, unseen.Normal!.Tint);
            Assert.NotNull(icons.GetMaterialForPowerRarity(rarity));
        }

        // The currency rewards keep their pictures once the registry, not the shipped record, answers for them.
        RewardIconReferences shipped = RewardIconReferences.Shipped, own = icons.RewardIconRefs;
        Assert.Equal((shipped.gem, shipped.crystal, shipped.money, shipped.wishOrbShards, shipped.removeAds), (own.gem, own.crystal, own.money, own.wishOrbShards, own.removeAds));

        Assert.DoesNotContain(boot.Log.Errors, e => e.Contains("Failed to find", StringComparison.Ordinal) || e.Contains("instance already exists", StringComparison.Ordinal));
    }
}

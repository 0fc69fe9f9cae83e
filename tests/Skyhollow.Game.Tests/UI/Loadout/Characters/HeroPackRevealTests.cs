/*
 * Buys a hero pack in the store and checks that the reveal screen opens on the pack's hero, who is
 * then unlocked for the player.
 */
using Skyhollow.Game.Tests.UI.Store;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Rewards;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Loadout.Characters;

[Collection(UiTestHost.Collection)]
public sealed class HeroPackRevealTests
{
    [Fact]
    public void A_hero_pack_bought_in_the_store_opens_the_reveal_on_its_heroes()
    {
        using var host = new StoreScreenHost();
        host.Open(new StoreScreenData { category = StoreData.Category.Packs, entry = "pack_lutharion" });
        host.Steps.Press("pack_lutharion/Buy");
        // Finishes the purchase by hand; the reveal is waited for only after this.
        host.Store.Complete("pack_lutharion");

        host.Steps.WaitUntil(() => host.Ui.Manager.TopScene?.sceneInterface is CharacterRewards && !host.Ui.Manager.IsStillChangingScreens, "the reveal");
        var data = Assert.IsType<CharacterRewardsSceneData>(host.Ui.Host.FindObjectOfType<CharacterRewards>()!.sceneData);
        // Compares the whole array, so an extra hero in the reveal fails too.
        Assert.Equal(new[] { "Torvin" }, data.towers);
        Assert.True(host.Player.HasUnlockedTower("Torvin"));
    }
}

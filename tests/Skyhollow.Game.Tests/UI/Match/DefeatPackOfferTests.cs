using System.IO;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Store;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match.End;
using Skyhollow.UI.Store;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The defeat screen offering a pack that brings a hero, on the shipped store and heroes.</summary>
[Collection(UiTestHost.Collection)]
public sealed class DefeatPackOfferTests : System.IDisposable
{
    private const string Catalogue = """
    {
      "products": { "hero_pack": { "type": "NonConsumable", "price": 5.99 }, "xp_generic_small": { "type": "Consumable", "price": 1.99 } },
      "storeEntries": [
        { "id": "hero_pack", "category": "Packs", "gameRewardsData": { "towerData": [ "HERO" ] } },
        { "id": "xp_generic_small", "category": "Stars", "gameRewardsData": { "_genericXP": 250 } }
      ]
    }
    """;

    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-defeat-pack", System.Guid.NewGuid().ToString("N"));

    public DefeatPackOfferTests() => Directory.CreateDirectory(root);

    public void Dispose()
    {
        StoreManager.instance = null;
        Directory.Delete(root, recursive: true);
    }

    // The pack's hero stands in the offer's card as the hero itself, drawn into the card's picture; a pack already
    // bought is never the offer.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_pack_offer_shows_its_heros_figure_and_a_bought_pack_is_never_offered(bool alreadyBought)
    {
        // A shipped hero under a name of this test's own: one the player does not own, and the shared graph store
        // is left as it was found.
        string hero = "DefeatPackHero" + System.Guid.NewGuid().ToString("N")[..8];
        string source = File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json")).Replace("Oskel", hero, System.StringComparison.Ordinal)
            .Replace("\"towerBaseType\": \"" + hero + "\"", "\"towerBaseType\": \"Oskel\"", System.StringComparison.Ordinal);
        Assert.True(TowerDataStore.AddTowerGraph(hero, Skyhollow.Sim.TowerGraph.Authoring.TowerGraphSource.Compile("towers/" + hero + ".graph.json", source).Build()));
        using var match = new MatchScreenHost();
        SkyhollowPlayer player = TestPlayers.Load(root).Player;
        player.SetCompletedTutorial(TutorialProgress.CharacterScreenIntroMission, true);
        if (alreadyBought) player.Profile.store.purchasedProducts.Add("hero_pack");
        match.Screen.Player = () => player;
        StoreManager.instance = new StoreManager(StoreCatalogueFile.Read(Catalogue.Replace("HERO", hero, System.StringComparison.Ordinal), "test"), () => player);
        match.Bridge.SetHealth(0f);
        match.Ui.FramesUntil(() => match.Ui.Manager.TopScene?.sceneInterface is DefeatScreen && !match.Ui.Manager.IsStillChangingScreens);
        var screen = (DefeatScreen)match.Ui.Manager.TopScene!.Value.sceneInterface!;

        screen.storeItemList = new[] { "hero_pack" };
        screen.storeDataPromoDictionary.Clear();
        screen.upsellPlayer = () => player;
        screen.pick = _ => 0;
        screen.SetupUpsell();
        match.Ui.Frames(2);

        if (alreadyBought)
        {
            Assert.NotEqual(StoreData.Category.Packs, screen.selectedStoreEntry?.category);
            return;
        }

        Assert.Equal("hero_pack", screen.selectedStoreEntry?.id);
        Assert.True(screen.upsellCharacterCardRoot!.ActiveInHierarchy);
        Assert.NotNull(screen.characterDisplay);
        Assert.Same(screen.upsellCharacterIcon!.Transform, screen.characterDisplay!.Transform.Parent);

        // The class's background comes with the class data the game's boot registers, which a bare host may lack.
        if (TowerDataStore.GetTowerClassData(Skyhollow.Sim.Models.Core.TowerBaseType.Oskel) is not null) Assert.True(screen.upsellCharacterBackground!.Enabled, "the card has no class background");
    }
}

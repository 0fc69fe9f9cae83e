/*
 * Checks event difficulty buttons and event setup against the shipped live event, altered to suit
 * each case. UseShippedEvent edits a copy of the event's JSON, loads the asset bundles and points
 * the static event hooks at a test player and settings. It must run before a test calls
 * CollectionEventMapSetup, which is handed only the event's id and has to find the event itself.
 * The hooks outlive a test, so their earlier values are kept in fields and put back in Dispose.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Game.Tests.UI.Events.CollectionEvents;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.Shell.Bundles;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Events.Collection;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>An event map's difficulty buttons over the shipped event and its bundle: the chest and what a win pays.</summary>
[Collection(UiTestHost.Collection)]
public sealed class EventDifficultyRewardTests : IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "skyhollow-event-difficulty-tests", Guid.NewGuid().ToString("N"));
    /// <summary>
    /// Field initialisers run before the constructor body and before a test replaces the hooks, so
    /// these three hold what Dispose has to restore.
    /// </summary>
    private readonly Func<SkuModel?> settingsBefore = SkuGameEventManager.Settings;
    private readonly Func<SkyhollowPlayer?> playerBefore = SkuGameEventManager.Player;
    private readonly Func<SkuGameEventManager?> serviceBefore = CollectionEventServices.EventManager;
    private readonly BundleFixture bundles = new(new[] { ("frostfall-assets", CollectionEventBundleTests.ShippedBundle("frostfall-assets")) });

    public EventDifficultyRewardTests() => Directory.CreateDirectory(root);

    /// <summary>
    /// Runs after each case. The resource manager is dropped before the bundles it was reading from
    /// are disposed, and the folder that held the player's save goes last.
    /// </summary>
    public void Dispose()
    {
        SkuGameEventManager.Settings = settingsBefore;
        SkuGameEventManager.Player = playerBefore;
        CollectionEventServices.EventManager = serviceBefore;
        ResourceManager.Use(null);
        bundles.Dispose();
        Directory.Delete(root, recursive: true);
    }

    // While rewards are left the button offers the event's currency with its own icon; once every reward is held the
    // currency converts (the shipped asset: coins at twice the amount; the server may name another kind or none),
    // and with nothing to convert to no empty reward box shows. Every button shows its difficulty's chest.
    [Theory]
    [InlineData(false, null, GameDifficulty.Medium, "Star", 15)]
    [InlineData(true, null, GameDifficulty.Medium, "Coins", 30)]
    [InlineData(true, "Gems", GameDifficulty.Hard, "Gems", 40)]
    [InlineData(true, "Shards", GameDifficulty.Easy, "Shards", 20)]
    [InlineData(true, "None", GameDifficulty.Easy, null, null)]
    public void An_event_button_shows_its_chest_and_the_reward_a_win_pays_with_its_icon(bool collectedAll, string? convertTo, GameDifficulty difficulty, string? icon, int? amount)
    {
        string eventId = UseShippedEvent(convertTo, out SkyhollowPlayer player);
        // A next tier of -1 marks every reward as held, which switches the button from the event's
        // currency to the converted one: 15 Star on Medium becomes 30 Coins.
        if (collectedAll) player.SetCollectionEventNextRewardTier(eventId, -1);
        using var host = new AdventureSetupHost();
        PreGameDifficultyButton button = Make(host, difficulty);

        AdventureIcon? chest = CollectionEventMapSetup.UpdateEventDifficultyDisplay(button, eventId, player);

        Assert.Equal(AdventureIcons.GetChestSpriteForDifficulty(difficulty.ToString()), chest);
        Assert.Equal(icon is not null, button.additionalRewardRoot!.ActiveSelf);
        // With nothing to pay the whole reward root is hidden, so the icon and amount beneath it
        // are not checked.
        if (icon is null) return;
        // Converted currencies take their icon from the shared references, while the event's own
        // "Star" is already an icon name and passes through unchanged.
        string expected = icon switch
        {
            "Coins" => RewardIconReferences.Current.money!,
            "Gems" => RewardIconReferences.Current.gem!,
            "Shards" => RewardIconReferences.Current.wishOrbShards!,
            _ => icon,
        };
        Assert.True(button.additionalRewardIcon!.GameObject.ActiveSelf, "the reward has an icon");
        Assert.Equal(UiArt.For(host.Ui.Host).Icon(expected).Source, button.additionalRewardIcon.Source);
        Assert.Equal(amount.ToString(), button.additionalRewardsAmountText!.Text);
    }

    // An event that fails its own checks is no event to set up; a saved position the event's maps cannot answer
    // names the event, the position and the set. Either way the screen shuts.
    [Theory]
    [InlineData(false, "No valid collection event data for event id {0} check sku is properly configured.")]
    [InlineData(true, "No valid collection event map for event id {0} map index -3 and map set 2 check sku is properly configured.")]
    public void An_event_that_cannot_be_set_up_closes_the_screen_saying_why(bool valid, string expected)
    {
        // A map set size of 999 makes the event fail its own checks. Null keeps the shipped size,
        // so the event passes and the saved index of -3 is what fails instead.
        string eventId = UseShippedEvent(null, out SkyhollowPlayer player, valid ? null : 999);
        player.SetCollectionEventMapIndex(eventId, -3);
        player.SetCollectionEventMapSet(eventId, 2);
        using var host = new AdventureSetupHost();
        // The screen opens on a campaign adventure and only then gets the player with the bad
        // event position, so the direct SetupEventData call below is what meets it.
        AdventureSetup screen = host.Open("Trail", 0);
        screen.player = () => player;

        Assert.Null(CollectionEventMapSetup.SetupEventData(screen, eventId));

        Assert.True(screen.immediateClose);
        Assert.True(TestLog.Contains(string.Format(System.Globalization.CultureInfo.InvariantCulture, expected, eventId)));
    }

    /// <summary>
    /// Makes the event current and returns its id. A null convertTo or mapSetSize keeps the shipped
    /// value, whereas the string "None" is written into the event as a setting.
    /// </summary>
    private string UseShippedEvent(string? convertTo, out SkyhollowPlayer player, int? mapSetSize = null)
    {
        // Going through text gives a separate tree, so the edits below do not reach the shipped
        // event. They must come before ToObject, which copies the values into the SkuEvent.
        JObject published = JObject.Parse(Skyhollow.Services.Local.LocalLiveEvents.Shipped().At(DateTimeOffset.UtcNow)[0]!.ToJsonString());
        if (convertTo is not null) published["metadata"]!["convertEventCurrencyTo"] = convertTo;
        if (mapSetSize is not null) published["metadata"]!["mapSetSize"] = mapSetSize;
        var skuEvent = published.ToObject<SkuEvent>()!;
        var settings = new SkuModel { events = new List<SkuEvent> { skuEvent } };
        (_, SkyhollowPlayer owner, _) = TestPlayers.Load(root);
        AssetBundleManager manager = bundles.Manager();
        var resources = new ResourceManager();
        resources.Initialise(manager);
        ResourceManager.Use(resources);
        AssetBundleLoadCatalogueOperation catalogue = manager.LoadCatalogue();
        // The catalogue has to finish first, because its manifest names the bundles that the next
        // line downloads.
        BundleFixture.Pump(manager, catalogue.IsDone);
        BundleFixture.Pump(manager, manager.DownloadAllManifestBundles(catalogue.Manifest)!.IsDone);
        SkuGameEventManager events = SkuGameEventManager.ForBundles(manager);
        // The hooks hand out the same captured objects on each call, so what a test later changes
        // on the player is seen by the setup code.
        SkuGameEventManager.Settings = () => settings;
        SkuGameEventManager.Player = () => owner;
        CollectionEventServices.EventManager = () => events;
        player = owner;
        return skuEvent.id!;
    }

    /// <summary>
    /// The difficulty is stored on the button because UpdateEventDifficultyDisplay takes no
    /// difficulty argument and can only learn it from there.
    /// </summary>
    private static PreGameDifficultyButton Make(AdventureSetupHost host, GameDifficulty difficulty)
    {
        var parent = host.Ui.Host.Scenes.GetSceneByName(Skyhollow.UI.Framework.Screens.UISceneManager.kGlobalSceneName)!.CreateObject("Buttons");
        parent.AddComponent<Skyhollow.Engine.UI.RectTransform>();
        PreGameDifficultyButton button = host.Ui.Host.Templates.Instantiate(AdventureSetupLayout.DifficultyTemplate, parent.Transform).GetComponent<PreGameDifficultyButton>()!;
        button.Difficulty = difficulty;
        return button;
    }
}

using System;
using System.Linq;
using System.Threading.Tasks;
using Newtonsoft.Json.Linq;
using Skyhollow.Foundation.Time;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Game.Tests.Services.Online;
using Skyhollow.Services.Local;
using Skyhollow.Shell.Boot;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Collection.Popups;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;
using Xunit;
using static Skyhollow.Game.Tests.UI.Events.Roza.Frontend.RozaContestRunTests;

namespace Skyhollow.Game.Tests.UI.Events.CollectionPopups;

/// <summary>
/// The milestone event the local services ship, met as a player meets it: on the world map, during its days of the
/// services' period, its info first and then its milestone screen, nothing of the event written by the test.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class ShippedMilestoneEventTests
{
    [Fact]
    public async Task In_its_days_the_shipped_milestone_event_opens_its_milestone_screen_from_the_world_map()
    {
        TimeSpan shift = ShiftIntoWindow("lanternwake");
        await using OnlineHarness harness = await OnlineHarness.Start(clock: () => DateTimeOffset.UtcNow + shift, configure: AsShipped);
        using var boot = new BootHost(preferences: BootHost.Answered, services: harness.Server.Address, shippedContent: true);
        try
        {
            boot.StartWithOnlineServices();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady);
            boot.PressStart();
            Until(boot, () => boot.Checkpoints.Contains(BootCheckpoints.FrontEnd), "the world map");

            // The world map brings the new event up by itself: its info, then, once that is closed, its screen.
            Until(boot, () => OnTop<GenericPopup>(boot), "the event's info", 120);
            Assert.Equal(UiTexts.Get("LanternwakeEventTitle"), boot.Find<GenericPopup>()!.Title!.Text);
            boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            Until(boot, () => OnTop<HalloweenEventPopup>(boot), "the milestone screen", 120);

            HalloweenEventPopup popup = boot.Find<HalloweenEventPopup>()!;
            Assert.StartsWith("lanternwake_", popup.EventId, StringComparison.Ordinal);
            Assert.Equal(UiTexts.Get(HalloweenEventPopup.DescriptionKey), popup.descriptionText!.Text);
            Assert.Equal("0", popup.eventItemCountText!.Text);

            // Six milestones: five along the track, alternating top and bottom, and the last on the grand prize.
            Assert.Equal(6, popup.generatedGameRewards!.Count);
            Assert.Equal(5, popup.rewardContainerListRoot!.Transform.ChildCount);
            Assert.Equal(0f, popup.eventProgressSlider!.Value);
            Assert.True(popup.grandPrizeDisplay!.GameObject.ActiveInHierarchy);

            // Each milestone says how many of the event's items it asks for, the grand prize too.
            var shown = Enumerable.Range(0, 5).Select(i => popup.rewardContainerListRoot.Transform.GetChild(i).GameObject.GetComponentInChildren<Skyhollow.UI.Rewards.Quests.Tiles.EventRewardsNormalDisplay>()!.requiredItemCount!)
                .Append(popup.grandPrizeDisplay.requiredItemCount!).ToList();
            Assert.All(shown, l => Assert.True(l.GameObject.ActiveInHierarchy));
            Assert.Equal(popup.collectionEventMetaData!.rewardDefinitions!.Take(6).Select(m => m.requiredItemCount.ToString(System.Globalization.CultureInfo.InvariantCulture)), shown.Select(l => l.Text));

            // Back from it, the world map is the top screen again.
            boot.Frames(120);
            boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            Until(boot, () => UISceneManager.instance?.TopScene?.sceneInterface is FrontendWorld && UISceneManager.instance.IsStillChangingScreens == false, "the world map again");
        }
        finally
        {
            QZTimer.Initialise(new MemoryTimePreferences());
        }
    }

    // The services as they ship: the game's settings document, signed with its development key, and their own events.
    internal static void AsShipped(LocalServicesOptions options)
    {
        var settings = TestPlayers.Settings();
        options.SettingsSigningKey = Convert.FromBase64String(settings.Get("Services:SettingsSigningKey")!);
        options.SettingsDocument = System.IO.File.ReadAllText(Shell.GameHostFixture.RepositoryFile("content/settings/default-sku.json"));
        options.LiveEvents = LocalLiveEvents.Shipped();
    }

    private static bool OnTop<T>(BootHost boot)
    {
        // The sign-in gift may come first; it is tapped away as a player does.
        if (UISceneManager.instance?.TopScene?.sceneName == SceneNames.UIRewardsPopup) TapAway(boot, SceneNames.UIRewardsPopup);
        if (UISceneManager.instance is not { IsStillChangingScreens: false, QueuedPopupCount: 0 } manager) return false;
        ISceneInterface? top = manager.TopScene?.sceneInterface;
        return top is T && !top.IsAnimating();
    }

    // How far to run the services' clock ahead so that the authored event is inside its days of the period.
    internal static TimeSpan ShiftIntoWindow(string authoredId)
    {
        DateTimeOffset now = DateTimeOffset.UtcNow;
        LocalLiveEvents events = LocalLiveEvents.Shipped();
        foreach (DateTimeOffset at in new[] { now, now.AddDays(28) })
        {
            JObject published = JArray.Parse(events.At(at).ToJsonString()).OfType<JObject>().First(e => ((string)e["id"]!).StartsWith(authoredId + "_", StringComparison.Ordinal));
            DateTimeOffset start = DateTimeOffset.FromUnixTimeMilliseconds((long)published["start"]!);
            DateTimeOffset end = DateTimeOffset.FromUnixTimeMilliseconds((long)published["end"]!);
            if (now < end.AddDays(-1)) return now < start ? start.AddHours(1) - now : TimeSpan.Zero;
        }

        throw new InvalidOperationException(authoredId + " is in none of the next two periods");
    }

    internal sealed class MemoryTimePreferences : ITimePreferences
    {
        private readonly System.Collections.Generic.Dictionary<string, string> values = new(StringComparer.Ordinal);

        public bool HasKey(string key) => values.ContainsKey(key);

        public string GetString(string key) => values[key];

        public void SetString(string key, string value) => values[key] = value;

        public void Save()
        {
        }
    }
}

/*
 * Calls CampaignQuestGo directly with an objective's target and steps frames until the game's
 * auto-navigation has ended at the right place. Each test opens the world map first, because the
 * trip starts from there. An unknown adventure must end within the call itself, with a log entry
 * and no trip begun.
 */
using Skyhollow.Game.Tests.UI.Campaign;
using Skyhollow.Game.Tests.UI.Events.Roza.Frontend;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Events.Roza.Frontend.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Rewards.Quests.FixedQuests;
using Xunit;
using GameRoot = Skyhollow.Shell.Root.Game;

namespace Skyhollow.Game.Tests.UI.Rewards.Quests;

/// <summary>Where a fixed quest's Go takes the player from the world map, by the game's own navigation.</summary>
[Collection(UiTestHost.Collection)]
public class FixedQuestGoTests
{
    [Fact]
    public void An_adventure_objective_goes_to_the_adventures_zone_and_opens_the_adventure_there()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();

        new CampaignQuestGo().GoToAdventure("Birch", GameDifficulty.Hard, DailyQuestsFixedSlot.GoReason);
        // The trip starts inside the call, so the flag is already on before any frame has run.
        Assert.True(GameRoot.IsAutoNavigating);
        // The popup on top isn't enough: the screen change and the auto-navigation must both be
        // over before popup and zone are read.
        host.Ui.FramesUntil(() => host.Top == SceneNames.UI_AdventureStoryInfo && !host.Ui.Manager.IsStillChangingScreens && !GameRoot.IsAutoNavigating, 1200);
        Assert.Equal("Birch", host.Ui.Host.FindObjectOfType<AdventureStoryInfoPopup>()!.Adventure!.idName);
        Assert.Equal(host.Manager.GetZoneForAdventure(host.Adventure("Birch")), host.Manager.GetZoneID());
    }

    [Fact]
    public void A_contest_objective_goes_to_the_contests_place_on_the_world_map_and_opens_it()
    {
        using var host = new RozaZoneHost();
        host.Zone.OpenWorld();

        new CampaignQuestGo().GoToRudu(DailyQuestsFixedSlot.GoReason);
        host.Ui.FramesUntil(() => host.Ui.Host.FindObjectOfType<FrontendZoneRoza>() is not null && !GameRoot.IsAutoNavigating, 1500);
        // Arrival and the release of the input lock are waited for separately, within 1500 and 600
        // frames.
        host.Ui.FramesUntil(() => !host.Ui.State.IsInputLocked, 600);
    }

    [Fact]
    public void An_adventure_the_campaign_does_not_hold_is_logged_and_goes_nowhere()
    {
        using var host = new ZoneScreenHost();
        host.OpenWorld();
        new CampaignQuestGo().GoToAdventure("NoSuchAdventure", GameDifficulty.Easy, DailyQuestsFixedSlot.GoReason);
        Assert.False(GameRoot.IsAutoNavigating);
        Assert.True(TestLog.Contains(CampaignQuestGo.NavigationError));
    }
}

/*
 * Drives the booted game from the title into a match, lets it be lost, and takes the store offer
 * on the defeat screen. Control then passes from the match to the store through the game's pending
 * upsell, and back to the campaign once the store is closed. A GameEnded listener records how the
 * match ended along the way.
 */
using System.Collections.Generic;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression.Events;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Match;
using Skyhollow.UI.Match.End;
using Xunit;
using Way = Skyhollow.Game.Tests.UI.Campaign.CampaignWayBackTests;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The defeat screen's store offer on the real boot and the shipped content, by input alone.</summary>
[Collection(UiTestHost.Collection)]
public sealed class DefeatUpsellFlowTests
{
    // A returning player loses a map; the offer below the defeat's buttons leaves the match, the zone opens the
    // store on the offered entry, and closing the store lands the player back on the campaign.
    [Fact]
    public void The_offer_on_the_defeat_screen_leaves_the_match_opens_the_store_and_its_close_returns_to_the_campaign()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true, changeShipped: shipped => Way.FewLives(shipped, "Meadow"));
        var ended = new List<GameQuitMethod>();
        // A named local function gives the += and the later -= the same target, so the handler
        // really comes off.
        void Heard(GameEndedEventData data) => ended.Add(data.QuitMethod);
        GameEvents.GameEnded += Heard;
        try
        {
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
            boot.PressStart();
            Way.OpenFirstTrackOfGrasslands(boot);
            boot.Steps.Press(nameof(GameDifficulty.Easy));
            boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && !Way.Changing(), 1800, Way.TopName);
            Way.PlayUntil(boot, () => Way.Top<DefeatScreen>() is not null);
            boot.Frames(30);

            DefeatScreen defeat = Way.Top<DefeatScreen>()!;
            // These reads come before the press, because taking the offer leaves the match that
            // this screen belongs to.
            Assert.NotNull(defeat.selectedStoreEntry);
            Assert.False(string.IsNullOrEmpty(defeat.upsellTitleText!.Text));
            Assert.False(boot.Steps.Exists("DefeatScreen/Panel/Upsell/TutorialHint"));
            var offered = defeat.selectedStoreEntry!.category;

            boot.Steps.Press("DefeatScreen/Panel/Upsell/Get");
            Way.WaitTapping(boot, () => Way.TopName() == SceneNames.UI_Store && !Way.Changing(), 2400);
            // With no pending upsell both values would be null and the pair would differ from the
            // expected one.
            Assert.Equal((offered, DefeatScreen.HintUpsellReason), (boot.Game.PendingStoreUpsell?.category, boot.Game.PendingStoreUpsell?.openReason));
            // The whole list is compared, so a second GameEnded event fails here as surely as a
            // wrong quit method.
            Assert.Equal(new[] { GameQuitMethod.Quit }, ended);
            boot.Frames(30);

            boot.Steps.Key(Skyhollow.Engine.Input.Key.Escape);
            // Either campaign screen counts as the way back, but the pending upsell must be
            // cleared too.
            Way.WaitTapping(boot, () => boot.Game.PendingStoreUpsell is null && !Way.Changing() && (Way.Top<AdventureSetup>() is not null || Way.Top<FrontendZone>() is not null), 2400);
            Assert.True(InGame.instance is null or { IsDestroyed: true });
        }
        finally
        {
            // GameEvents outlives the test, so the handler is removed even when an assertion
            // throws.
            GameEvents.GameEnded -= Heard;
        }
    }
}

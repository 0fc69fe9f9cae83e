/*
 * Checks when WorldPopupQueue puts a cross promotion up and what the popup's screen receives. The
 * first test needs no UI: the queue is built from delegates that return fixed values, and
 * OpenCrossPromo collects the chosen promotion in a list instead of showing it. The second runs a
 * UiTestHost, opens CrossPromoPopup over a scene named Map and reads the two addresses back from
 * the CrossPromoScreen on top.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Events.Live;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.SystemScreens;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Events.Live;

/// <summary>The world map puts the first full-screen promotion up by itself after a won match, once its hours have passed.</summary>
[Collection(UiTestHost.Collection)]
public class CrossPromoPopupTests
{
    private static readonly DateTime Now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Each row after the first changes one input of the row that opens: the hours, the won match,
    /// the setting, then the banners. At 49 hours the popup opens and at 48 it does not, so the
    /// wait must be exceeded and not just reached. The limit is not set here; it comes from the
    /// defaults of SkuModel.
    /// </summary>
    [Theory]
    [InlineData(true, true, 49, 1, true)]
    [InlineData(true, true, 48, 1, false)]
    [InlineData(false, true, 49, 1, false)]
    [InlineData(true, false, 49, 1, false)]
    [InlineData(true, true, 49, 0, false)]
    public void The_first_full_screen_promotion_opens_after_a_won_match_once_more_than_the_set_hours_have_passed(bool won, bool enabled, int hoursSinceSeen, int banners, bool opens)
    {
        using var folder = new TempFolder();
        (_, SkyhollowPlayer player, _) = TestPlayers.Load(folder.Path);
        player.Profile.progress.tutorialProgress |= TutorialProgress.CharacterScreenIntroMission;
        player.Profile.newsFeedTracking.crossPromoLastSeenTime = Now.AddHours(-hoursSinceSeen);
        player.LastSeenUpdatePromptVersionCode = 10000;
        var settings = new SkuModel { events = new() };
        settings.crossPromoSettings!.forcepopupenabled = enabled;
        var promotions = new CrossPromoEventHelper();
        for (int i = 0; i < banners; i++) promotions.AddFullScreenPromotion("https://cdn.example/first.png", "https://store.example/first");
        promotions.AddFullScreenPromotion("https://cdn.example/second.png", "https://store.example/second");
        // The second promotion is added whatever the row says, so the row with zero banners has to
        // empty the list again to reach the case of nothing to show.
        if (banners == 0) promotions.fullScreenPromotions.Clear();
        var opened = new List<CrossPromoEventHelper.Promotion>();
        // Open throws, so if the queue picked another kind of popup the test would fail instead of
        // passing on a true result with the wrong cause.
        var queue = new WorldPopupQueue
        {
            Player = () => player,
            Settings = () => settings,
            Rating = () => null,
            IsAutoNavigating = () => false,
            AppVersion = () => "1.0.0",
            UtcNow = () => Now,
            CanOpen = _ => true,
            Open = _ => throw new InvalidOperationException("nothing else is due"),
            InitialCharacterUnlocked = _ => true,
            ActiveEvents = (_, _) => new List<SkuEvent>(),
            TryStarterPack = null,
            CrossPromotions = () => promotions,
            OpenCrossPromo = opened.Add,
        };

        Assert.Equal(opens, queue.CheckForPopups(PopupCheckMode.SceneInterfaceReShow, won));
        // Comparing the whole list shows that just one promotion was opened, and that it was the
        // first although a second was waiting.
        Assert.Equal(opens ? new[] { "https://cdn.example/first.png" } : Array.Empty<string>(), opened.ConvertAll(p => p.assetUrl));
    }

    [Fact]
    public void The_promotion_opens_its_screen_over_the_map_and_hands_it_the_banner_and_the_store_page()
    {
        using var ui = new UiTestHost();
        CrossPromoLayout.Register(ui.Host, null);
        ui.RegisterPopupScene("Map");
        ui.Manager.StartOpenPopupScene("Map", null, false, false, null);
        // The map must be on top and the screen change finished before the popup is opened, or the
        // next wait could meet a transition still under way.
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneName == "Map" && !ui.Manager.IsStillChangingScreens);

        CrossPromoPopup.Open(new CrossPromoEventHelper.Promotion("https://cdn.example/first.png", "https://store.example/first"));
        ui.FramesUntil(() => ui.Manager.TopScene?.sceneInterface is CrossPromoScreen && !ui.Manager.IsStillChangingScreens);
        var screen = (CrossPromoScreen)ui.Manager.TopScene!.Value.sceneInterface!;
        Assert.Equal(("https://cdn.example/first.png", "https://store.example/first"), (screen.bannerUrl, screen.gameUrl));
        Assert.Equal(1, screen.Attempts);
    }
}

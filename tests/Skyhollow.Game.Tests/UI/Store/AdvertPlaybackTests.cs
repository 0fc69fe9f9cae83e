/*
 * Plays adverts through StandInAdvertPlayer inside a hosted UI and checks their effect on frame
 * rate, cameras and screen changes. The constructor builds the texts, two cameras and the advert
 * interface, and each test then requests an advert and presses its on-screen close button. UI
 * frames advance the player, while the separate PromiseTimer advances the interface's time-outs
 * only when updated by hand. Texts, advert interface and target frame rate are static, and Dispose
 * resets the last two.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Foundation.Promises;
using Skyhollow.Foundation.Utilities;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Store.Adverts;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Store;

/// <summary>Adverts played by the game's own advert layer: what the game does behind them, and the interstitial between screens.</summary>
[Collection(UiTestHost.Collection)]
public sealed class AdvertPlaybackTests : IDisposable
{
    private readonly UiTestHost ui = new();
    private readonly PromiseTimer timer = new();
    private readonly StandInAdvertPlayer player;
    private readonly QZAdInterface adverts;
    private readonly Camera worldCamera;
    private readonly Camera overlayCamera;
    /// <summary>
    /// Kept in a field so that a test can check that this very set returns to the overlay camera.
    /// The world camera is left with null layers, which covers the other starting state.
    /// </summary>
    private readonly ISet<string> overlayLayers = new HashSet<string> { "UI" };
    private DateTime now = new(2026, 12, 30, 9, 0, 0, DateTimeKind.Utc);

    public AdvertPlaybackTests()
    {
        string english = File.ReadAllText(GameHostFixture.RepositoryFile("content/Languages/English.xml"));
        // The loader answers only for the English file and gives null for any other name.
        var texts = new LocalizationManager(name => name == "Languages/English" ? english : null);
        texts.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = texts;
        player = new StandInAdvertPlayer(ui.Host) { PlaybackSeconds = 1f };
        // The interface targets Steam, so the desktop key is the one it needs to be supported.
        var keys = new QZAdMediationHandler(player, timer) { desktopAppId = StandInAdvertPlayer.AppKey };
        GameObject cameras = ui.Host.Scenes.PersistentScene.CreateObject("Cameras");
        worldCamera = cameras.CreateChild("World").AddComponent<Camera>();
        overlayCamera = cameras.CreateChild("Overlay").AddComponent<Camera>();
        overlayCamera.CullingLayers = overlayLayers;
        SceneCameraSetup setup = cameras.AddComponent<SceneCameraSetup>();
        setup.sceneWorldSpaceCamera = worldCamera;
        setup.uiOverlayCamera = overlayCamera;
        adverts = new QZAdInterface(player, TargetPlatform.SteamWin, timer, keys, new RenderingAdvertCover(() => setup));
        QZAdInterface.instance = adverts;
    }

    /// <summary>
    /// The instance and the frame rate are static, so a test that failed while an advert was
    /// playing would otherwise pass them on to the next.
    /// </summary>
    public void Dispose()
    {
        QZAdInterface.instance = null;
        EngineHost.TargetFrameRate = EngineHost.DefaultFrameRate;
        ui.Dispose();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void While_an_advert_plays_frames_are_held_to_30_and_the_cameras_draw_nothing_and_afterwards_both_are_back(bool rewarded)
    {
        var results = new List<int>();
        if (rewarded) adverts.ShowRewardedAd("refresh_xp", (amount, _) => results.Add(amount));
        else adverts.ShowInterstitialAd((amount, _) => results.Add(amount));

        Assert.True(ui.Steps.Exists("StandInAdvert/Close"));
        Assert.Equal(RenderingAdvertCover.AdvertFrameRate, EngineHost.TargetFrameRate);
        Assert.Empty(worldCamera.CullingLayers!);
        Assert.Empty(overlayCamera.CullingLayers!);

        ui.Frames(2);
        ui.Steps.Press("StandInAdvert/Close");
        // A rewarded advert closed after two frames has not paid out, so it settles at 0 only once
        // the grace has passed. The interstitial takes the same path through the test and also
        // gives 0.
        timer.Update(QZAdInterface.kPayOutAfterCloseGrace + 0.1f);
        Assert.Equal(new[] { 0 }, results);
        Assert.False(adverts.IsAdShowing());
        Assert.Equal(EngineHost.DefaultFrameRate, EngineHost.TargetFrameRate);
        Assert.Null(worldCamera.CullingLayers);
        Assert.Same(overlayLayers, overlayCamera.CullingLayers);
    }

    [Fact]
    public void An_interstitial_allowed_by_its_limits_plays_and_the_screen_swap_waits_until_the_player_closes_it()
    {
        // With no player and no tutorial, only the gap and the caps can refuse an interstitial
        // here.
        var limits = new QZAdHandler(() => now) { TutorialRunning = static () => false, Player = static () => null, Adverts = () => adverts };
        var swap = new ScreenAdverts(() => limits, () => adverts);
        Assert.True(swap.AdvertsSupported);

        // The first may come once the gap has passed since the game began; it stays on screen until it is closed.
        now = now.AddMinutes(14);
        Assert.False(swap.ShowInterstitial(false));
        now = now.AddMinutes(1);
        Assert.True(swap.ShowInterstitial(false));
        Assert.True(swap.IsAdvertShowing);
        // These frames outlast the one second of playback, as the countdown's closing text
        // confirms, yet the advert stays up until the player closes it.
        ui.Frames(120);
        Assert.True(swap.IsAdvertShowing);
        Assert.Equal("Thanks for watching!", ui.Steps.Get<Label>("StandInAdvert/Countdown").Text);
        ui.Steps.Press("StandInAdvert/Close");
        Assert.False(swap.IsAdvertShowing);
        Assert.False(ui.Steps.Exists("StandInAdvert/Close"));

        // The next waits for the gap again.
        now = now.AddMinutes(10);
        // Ten minutes is short of the 15 that were enough above.
        Assert.False(swap.ShowInterstitial(false));
    }
}

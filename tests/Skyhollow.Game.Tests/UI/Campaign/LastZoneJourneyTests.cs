using System;
using System.IO;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Shell.Boot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Campaign.Zone;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Match;
using Xunit;
using static Skyhollow.Game.Tests.UI.Campaign.CampaignWayBackTests;

namespace Skyhollow.Game.Tests.UI.Campaign;

/// <summary>
/// The last zone of the shipped campaign, reached as a player reaches it: on the real boot and the shipped content,
/// a player who has won every adventure before it taps its place on the world map and plays its first track.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class LastZoneJourneyTests
{
    private static readonly string[] Before = { "GreenMeadow", "Tutorial", "HollowBrook", "Tavromel", "SugarSprings", "ToffeeTowers", "FrostPeak", "GlacierGate" };

    [Fact]
    public void A_player_done_with_the_ice_taps_the_badlands_on_the_world_map_and_plays_its_first_track_to_the_badlands_tune()
    {
        string home = Path.Combine(Path.GetTempPath(), "skyhollow-lastzone-" + Guid.NewGuid().ToString("N"));
        try
        {
            // A first run wins every adventure before the Badlands on Easy and keeps it in the profile.
            using (var first = new BootHost(preferences: BootHost.Answered, shippedContent: true, home: home))
            {
                first.Start();
                first.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
                first.PressStart();
                first.UntilCheckpoint(BootCheckpoints.FrontEnd, 2400);
                SkyhollowPlayer player = PlayerService.Instance!.Player!;
                foreach (string id in Before)
                {
                    Skyhollow.UI.Campaign.AdventureData adventure = AdventureManager.instance!.GetAdventureFromId(id)!;
                    var progress = player.GetOrCreateAdventureProgressData(id, adventure.MapCount)!;
                    for (int map = 0; map < adventure.MapCount; map++) progress.SetMapComplete(map, GameDifficulty.Easy);
                }

                player.Save();
            }

            using var boot = new BootHost(preferences: BootHost.Answered, shippedContent: true, home: home);
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
            boot.PressStart();
            Journey(boot);
        }
        finally
        {
            if (Directory.Exists(home)) Directory.Delete(home, recursive: true);
        }
    }

    private static void Journey(BootHost boot)
    {
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && TopName() == SceneNames.MainMenu && !Changing(), 2400, TopName);

        // The Badlands stand where the world's data puts them; a tap there glides the camera over and selects them.
        WorldLocation_Zone badlands = FrontendWorld.instance!.GetZoneLocation(eZone.Badlands) ?? throw new Xunit.Sdk.XunitException("the world map has no Badlands");
        Camera camera = SceneCameraSetup.GetInstance()!.sceneWorldSpaceCamera!;
        var input = new Skyhollow.Engine.Backends.Headless.InputDriver(boot.Platform.Script);
        Vector3 at = camera.WorldToScreen(badlands.Transform.Position);

        // They lie off to the right of where the camera starts: the player drags the map along until they show.
        for (int drag = 0; drag < 4 && !(at.X is > 100 and < 1180 && at.Y is > 150 and < 620); drag++)
        {
            input.Drag(new Vector2(900, 400), new Vector2(900 - Math.Clamp(at.X - 640, -500, 500), 400 - Math.Clamp(at.Y - 400, -250, 250)), steps: 30);
            boot.Frames(60);
            at = camera.WorldToScreen(badlands.Transform.Position);
        }

        input.Tap(new Vector2(at.X, at.Y));
        boot.FramesUntil(() => ReferenceEquals(FrontendWorld.instance!.CurrentLocation, badlands) && boot.Steps.Exists("ZoneCallout_Badlands/PlayButton"), 600, () => at + " " + FrontendWorld.instance!.CurrentLocation?.GameObject.Name + " " + ReferenceEquals(FrontendWorld.instance!.CurrentLocation, badlands) + " " + TopName());
        boot.Frames(30);
        boot.Steps.Press("ZoneCallout_Badlands/PlayButton");
        boot.FramesUntil(() => Top<FrontendZone>() is { zone: eZone.Badlands } && !Changing(), 900, TopName);
        boot.Frames(60);
        Assert.Equal("Music/Badlands", UIMusicManager.instance?.activeBackgroundMusicId);

        OpenFirstTrackSetup(boot, "DustRidge");
        boot.Steps.Press(nameof(GameDifficulty.Easy));
        boot.FramesUntil(() => InGame.instance is { IsDestroyed: false, matchStarted: true } && !Changing(), 1800, TopName);

        InGame.MatchConfig config = InGame.instance!.config;
        Assert.Equal(("DustRidge", eZone.Badlands, "DustRidgeTrail"), (config.adventure?.idName, config.zone, config.mapData?.GetMapName()));
        Assert.Equal(("Music/Badlands", "UIZone_Badlands"), (config.musicClip, config.returnScreenName));
    }
}

/*
 * Plays through the adventure setup screen: starting matches, the state of each difficulty button,
 * the map arrows, the loadout tabs, the tutorial lock and the modifier bubble. Tests set the
 * player's progress first, open the screen through AdventureSetupHost, act by pressing named
 * objects or calling the screen's handlers, and read the result from the screen, the manager or
 * the host's recorders. The screen does not follow later progress by itself, so a test that
 * changes something after opening calls a map arrow handler and fetches the buttons again.
 */
using System.Linq;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign.Adventure;
using Skyhollow.UI.Framework.Screens;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.Adventures;

/// <summary>The setup screen on the UI host: its buttons, arrows, loadout and locks, pressed as the player does.</summary>
[Collection(UiTestHost.Collection)]
public class AdventureSetupTests
{
    [Fact]
    public void A_difficulty_press_starts_one_match_with_the_selection_and_the_zone_to_return_to()
    {
        using var host = new AdventureSetupHost();
        host.Open("Trail", 0);
        // The recorder leaves the screen open, so the second press reaches it: Medium starts the
        // match and Easy is refused with the log message checked below.
        host.Steps.Press("Medium").Press("Easy");

        var (config, difficulty) = Assert.Single(host.Started);
        Assert.Equal(GameDifficulty.Medium, difficulty);
        Assert.Equal(("Trail", eZone.Candy, "Trail1", false, "UIZone_Candy"), (config.adventure!.idName, config.zone, config.mapData!.GetMapName(), config.beacon, config.returnScreenName));
        Assert.True(TestLog.Contains("Already starting level!!"));
        // Starting a match also leaves the whole tutorial marked as completed for this player.
        Assert.True(host.Player.HasCompletedTutorial(TutorialProgress.All));
    }

    // A match of an event map plays in the event's own music, belongs to no zone and comes home to the world map.
    [Fact]
    public void An_event_match_takes_the_events_music_no_zone_and_the_world_map_to_return_to()
    {
        using var host = new AdventureSetupHost();
        AdventureSetup screen = host.Open("Trail", 0);
        // Event data is put on the open screen before the press; the match takes its music from
        // inGameMusic, not from the zone's own tune.
        screen.skuEventLocalData = new Skyhollow.UI.Events.Collection.CollectionEventData
        {
            zoneData = new Skyhollow.UI.Campaign.ZoneData { music = "Music/Frost", inGameMusic = { "Music/FrostMatch" } },
        };
        host.Steps.Press("Medium");

        var (config, _) = Assert.Single(host.Started);
        Assert.Equal(("Music/FrostMatch", SceneNames.MainMenu), (config.musicClip, config.returnScreenName));
        // Open selected Candy, so None here shows that starting the event match cleared the zone.
        Assert.Equal(eZone.None, host.Manager.GetZoneID());
    }

    [Fact]
    public void Each_difficulty_shows_its_lives_and_what_it_can_still_win_and_Vortane_opens_after_Hard()
    {
        using var host = new AdventureSetupHost();
        host.Complete("Trail", 0, GameDifficulty.Easy);
        host.Open("Trail", 0);
        // The buttons follow the order of the round set's difficulty bounds.
        Assert.Equal(new[] { "Easy", "Medium", "Hard", "Vortane" }, host.Screen!.difficultyButtons.Select(b => b.GameObject.Name));
        Assert.Equal("150", host.Button(GameDifficulty.Medium).livesText!.Text);

        // Easy is already won on this map: its medal is gone and its chest becomes the plain loot
        // chest.
        PreGameDifficultyButton easy = host.Button(GameDifficulty.Easy);
        Assert.False(easy.medalImage!.GameObject.ActiveSelf);
        Assert.True(easy.chestImage!.GameObject.ActiveSelf);
        Assert.Equal(AdventureIcons.GetChestSpriteForDifficulty(AdventureIcons.LootChest)!.Value.Tint, easy.chestImage.Color);
        // Hard is not yet won, so it still offers the medal and the chest of its own difficulty.
        PreGameDifficultyButton hard = host.Button(GameDifficulty.Hard);
        Assert.True(hard.medalImage!.GameObject.ActiveSelf);
        Assert.Equal(AdventureIcons.GetChestSpriteForDifficulty("Hard")!.Value.Tint, hard.chestImage!.Color);
        // With only Easy won, Vortane shows its locked side instead of its details.
        PreGameDifficultyButton vortane = host.Button(GameDifficulty.Vortane);
        Assert.Equal((false, true), (vortane.detailsRoot!.ActiveSelf, vortane.lockedRoot!.ActiveSelf));

        host.Complete("Trail", 0, GameDifficulty.Hard);
        // There is no map before the first, so the index stays at 0; the call serves to build the
        // buttons again from the new progress.
        host.Screen.OnPreviousMap();
        // The earlier reference belongs to the old set of buttons, so the new one is fetched.
        vortane = host.Button(GameDifficulty.Vortane);
        Assert.Equal((true, false), (vortane.detailsRoot!.ActiveSelf, vortane.lockedRoot!.ActiveSelf));
    }

    [Fact]
    public void On_the_beacon_map_a_won_difficulty_shows_the_beacon_its_chest_and_its_tower_reward_and_starts_a_beacon_match()
    {
        using var host = new AdventureSetupHost();
        // Easy is won and Medium is not, which lets one screen show both sides: the beacon appears
        // on the won difficulty alone.
        host.Complete("Trail", 0, GameDifficulty.Easy);
        host.Player.Profile.rank = 5;
        var record = host.Player.Profile.vumbleBeacon;
        record.startTime = System.DateTime.UtcNow;
        record.endTime = record.startTime.AddMinutes(60);
        record.SetBeaconMap("Trail", 0);
        // The fixed rewards are what the additional reward on the button is drawn from.
        record.SetBeaconFixedRewards(new Skyhollow.Progression.Rewards.GameRewards.FixedTowerRewards { useGenericXP = true });
        // The clock is held at the start of the window, so the beacon cannot run out while the
        // test steps frames.
        var beacon = new VumbleBeaconManager { Now = () => record.startTime, Adventures = () => host.Manager };
        beacon.RefreshBeaconStatus(host.Player);
        AdventureSetup screen = host.Open("Trail", 0);
        // The buttons were already built when Open returned, so the beacon is handed over now and
        // the arrow handler, which stays on map 0, builds them again.
        screen.beacon = () => beacon;
        screen.OnPreviousMap();

        PreGameDifficultyButton easy = host.Button(GameDifficulty.Easy);
        Assert.True(easy.beaconRoot!.ActiveSelf);
        Assert.Equal(AdventureIcons.GetChestSpriteForDifficulty(AdventureIcons.BeaconChest)!.Value.Tint, easy.chestImage!.Color);
        Assert.True(easy.additionalRewardRoot!.ActiveSelf);
        Assert.True(easy.additionalRewardsText!.GameObject.ActiveSelf);
        // Medium has no win on this map, so it shows neither the beacon nor the extra reward.
        PreGameDifficultyButton medium = host.Button(GameDifficulty.Medium);
        Assert.Equal((false, false), (medium.beaconRoot!.ActiveSelf, medium.additionalRewardRoot!.ActiveSelf));

        // The buttons were just rebuilt, so a frame passes before one is pressed.
        host.Steps.Frames(1).Press("Easy");
        Assert.True(Assert.Single(host.Started).Config.beacon);
    }

    [Fact]
    public void An_early_adventure_padlocks_its_harder_difficulties_until_one_difficulty_is_finished()
    {
        using var host = new AdventureSetupHost();
        AdventureSetup screen = host.Open("Tavromel", 0);
        // Tavromel has a single map, so there is nowhere for either arrow to lead.
        Assert.Equal((false, false), (screen.previousMapObject!.ActiveSelf, screen.nextMapObject!.ActiveSelf));
        Assert.All(new[] { GameDifficulty.Medium, GameDifficulty.Hard }, d =>
        {
            Assert.True(host.Button(d).padLockedRoot!.ActiveSelf);
            Assert.False(host.Button(d).button!.Interactable);

            // The padlock says what opens it.
            Assert.Equal(AdventureSetupLayout.DifficultyLockedKey, host.Button(d).padLockedRoot!.GetComponentInChildren<Skyhollow.UI.Widgets.TextLocalizer>()!.localizeKey);
        });
        Assert.False(host.Button(GameDifficulty.Easy).padLockedRoot!.ActiveSelf);
        // Vortane is shut by its own lock, the one that opens after Hard, and not by the early
        // adventure's padlock.
        Assert.True(host.Button(GameDifficulty.Vortane).lockedRoot!.ActiveSelf);
        // The press lands on a padlocked button and must start nothing.
        host.Steps.Press("Hard");
        Assert.Empty(host.Started);

        host.Complete("Tavromel", 0, GameDifficulty.Easy);
        // With one map there is no next one; the call rebuilds the buttons so that the Easy win
        // takes effect.
        screen.OnNextMap();
        Assert.False(host.Button(GameDifficulty.Medium).padLockedRoot!.ActiveSelf);
        host.Steps.Frames(1).Press("Medium");
        Assert.Equal(GameDifficulty.Medium, Assert.Single(host.Started).Difficulty);
    }

    [Fact]
    public void The_arrows_reach_from_the_first_map_to_the_furthest_one_reached()
    {
        using var host = new AdventureSetupHost();
        // Wins on maps 0 and 1 make map 2 the furthest one reached, which is also the last of
        // Trail's three.
        host.Complete("Trail", 0, GameDifficulty.Easy);
        host.Complete("Trail", 1, GameDifficulty.Easy);
        AdventureSetup screen = host.Open("Trail", 0);
        Assert.Equal((false, true), (screen.previousMapObject!.ActiveSelf, screen.nextMapObject!.ActiveSelf));
        // Calls the handler directly, since the arrow is hidden, to check that the index does not
        // drop below 0.
        screen.OnPreviousMap();
        Assert.Equal(0, host.Manager.GetCurrentAdventureMapIndex());

        // Two presses go from index 0 through 1 to 2, where the next arrow disappears.
        host.Steps.Press("NextMap").Press("NextMap");
        Assert.Equal(2, host.Manager.GetCurrentAdventureMapIndex());
        Assert.Contains("Trail3", screen.adventureDisplayName!.Text, System.StringComparison.Ordinal);
        Assert.Equal((true, false), (screen.previousMapObject.ActiveSelf, screen.nextMapObject.ActiveSelf));
        // Past the hidden arrow the handler itself also stops at 2.
        screen.OnNextMap();
        Assert.Equal(2, host.Manager.GetCurrentAdventureMapIndex());
    }

    [Fact]
    public void The_loadout_fills_ten_hero_slots_and_eight_power_slots_and_a_second_tab_press_opens_its_screen()
    {
        using var host = new AdventureSetupHost();
        // The loaded player brings a loadout of its own, so both lists are emptied to make the
        // counts and the first name known.
        host.Player.TowerLoadout.Clear();
        foreach (string tower in new[] { "A", "B", "C", "D" }) host.Player.TowerLoadout.Add(tower);
        host.Player.PowerLoadout.Clear();
        host.Player.PowerLoadout.AddRange(new[] { "P1", "P2", "P3" });
        AdventureSetup screen = host.Open("Trail", 0);
        // Four towers still give ten children, and three powers give eight further down: the rows
        // are filled up to their fixed size.
        Assert.Equal(10, screen.towerLoadoutRoot!.ChildCount);
        Assert.Equal("A", screen.towerLoadoutRoot.GetChild(0).GameObject.Name);
        Assert.Equal(8, screen.powerLoadoutRoot!.ChildCount);

        // The towers are showing at first, so this press only switches the tab; pressing the tab
        // that is already showing opens its loadout screen.
        host.Steps.Press("PowersTab");
        Assert.True(screen.isShowingPowers);
        Assert.Empty(host.Opened);
        host.Steps.Press("PowersTab");
        Assert.Equal(new[] { SceneNames.UI_PowerLoadout }, host.Opened);

        // The recorder keeps adding to its list, so the powers screen is dropped before the towers
        // tab goes through the same two presses.
        host.Opened.Clear();
        host.Steps.Press("TowersTab");
        Assert.Empty(host.Opened);
        host.Steps.Press("TowersTab");
        Assert.Equal(new[] { SceneNames.UI_CharacterLoadout_Characters }, host.Opened);
    }

    [Fact]
    public void A_difficulty_lock_leaves_only_its_button_and_shuts_the_loadout_the_arrows_and_the_back_key()
    {
        using var host = new AdventureSetupHost();
        // Without this win the next arrow would be hidden anyway, and its check under the lock
        // would prove nothing.
        host.Complete("Trail", 0, GameDifficulty.Easy);
        AdventureSetup screen = host.Open("Trail", 0);
        screen.LockDifficultySelection = GameDifficulty.Easy;
        // The list runs Easy, Medium, Hard, Vortane, so the first entry is the locked-in
        // difficulty.
        Assert.Equal(new[] { true, false, false, false }, screen.difficultyButtons.Select(b => b.button!.Interactable));
        Assert.False(screen.loadoutRoot!.Interactable);
        Assert.False(screen.nextMapObject!.ActiveSelf);
        Assert.False(screen.GetHardwareCanMoveBack());

        // Null lifts the lock, and the arrow and the back key return at once, without a frame
        // being stepped.
        screen.LockDifficultySelection = null;
        Assert.True(screen.nextMapObject.ActiveSelf);
        Assert.True(screen.GetHardwareCanMoveBack());
    }

    // The pointer resting on a difficulty's modifier icons opens the screen's bubble naming them (the speed with its
    // multiplier) and moving off closes it; a difficulty that changes nothing shows no icon and no bubble.
    [Theory]
    [InlineData("Medium/Vumbles/Camo", "<b>Enemy changes</b>\nCamo enemies\n")]
    [InlineData("Hard/Vumbles/Speed", "<b>Enemy changes</b>\nEnemies move at x1.25 speed\n")]
    [InlineData("Easy/Vumbles", null)]
    public void Resting_on_a_difficultys_modifiers_shows_them_in_the_bubble(string path, string? bubble)
    {
        using var host = new AdventureSetupHost();
        AdventureSetup screen = host.Open("Trail", 0);
        Skyhollow.UI.Loadout.CharacterLoadout_InfoContext context = screen.infoContext!;
        // The buttons are still sliding in: the pointer follows the icon, as a player's hand would, until it rests on it.
        bool Aim()
        {
            host.Steps.Driver.MoveTo(host.Steps.CentreOf(path));
            // Reports whether the bubble is open, so that Aim can serve directly as the condition
            // of a wait.
            return context.contextRoot!.ActiveInHierarchy;
        }

        if (bubble is null)
        {
            // Well past the hover's trigger time on the stepped clock.
            for (int frame = 0; frame < 60; frame++)
            {
                // Checked on each frame and not just at the end, so a bubble that opened briefly
                // would be caught too.
                Assert.False(Aim());
                host.Steps.Frames(1);
            }

            return;
        }

        // The wait calls Aim each time it tests its condition, which keeps the pointer on the
        // moving icon for up to 120 frames.
        host.Steps.WaitUntil(Aim, "the modifier bubble to open", limit: 120);
        // The text is a bold heading and then one line per change; the 1.25 comes from Hard's
        // speed multiplier in the host's rounds.
        Assert.Equal(bubble, context.descriptionText!.Text);
        // Moves the pointer to a corner of the screen, away from the icons, which is what should
        // close the bubble.
        host.Steps.Driver.MoveTo(new System.Numerics.Vector2(2, 2));
        host.Steps.WaitUntil(() => !context.contextRoot!.ActiveInHierarchy, "the bubble to close", limit: 120);
    }

    [Fact]
    public void With_no_adventure_selected_the_screen_logs_and_closes_itself()
    {
        using var host = new AdventureSetupHost();
        // A plain popup below gives the setup screen something to return to, so its closing can be
        // seen from the top scene.
        host.Ui.RegisterPopupScene("Under");
        host.Ui.Manager.StartOpenPopupScene("Under", null, false, false, null);
        host.Steps.WaitUntil(() => !host.Ui.Manager.IsStillChangingScreens, "the screen below");
        // Opened directly and not through Open, which would have selected an adventure.
        host.Ui.Manager.StartOpenPopupScene(AdventureSetup.kScreenName, null, false, false, new AdventureSetupSceneData(null, null));
        // "Under" is also on top before the setup screen arrives, so the wait alone does not show
        // that it opened; the log message checked next does.
        host.Steps.WaitUntil(() => host.Ui.Calls.Count > 0 && host.Screen is null && !host.Ui.Manager.IsStillChangingScreens && host.Ui.Manager.TopScene?.sceneName == "Under", "the setup screen to close itself");
        Assert.True(TestLog.Contains("No valid adventure when setting up adventure, closing pop up immediately."));
    }
}

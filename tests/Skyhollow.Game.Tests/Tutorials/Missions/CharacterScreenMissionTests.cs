/*
 * Plays the heroes' screens tutorial on a fully booted game, once to its end and once into a
 * failure halfway, and tests the mission's profile changes on a bare player. The walkthroughs
 * press buttons by path and then wait until the expected screen is on top, initialised and no
 * longer changing. Top, TopName and Changing read that state from the scene manager, and
 * TapThrough clears the speeches in between. The remaining tests call ResetProfileForMission and
 * FinaliseTutorial directly.
 */
using System.Linq;
using Skyhollow.Game.Tests.Boot;
using Skyhollow.Progression;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Framework.Screens;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Tutorials.Flow;
using Skyhollow.UI.Tutorials.Missions;
using Skyhollow.UI.Tutorials.TalkingHeads;
using Skyhollow.Game.Tests.Progression;
using Skyhollow.Progression.Player;
using Skyhollow.Sim.Models.Core;
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UI.UiTestHost.Collection)]
public class CharacterScreenMissionTests
{
    /// <summary>
    /// With these three already completed, the tutorial flow goes on to the character screen
    /// mission.
    /// </summary>
    private const TutorialProgress FirstThree = TutorialProgress.InitialMission | TutorialProgress.TavromelMission | TutorialProgress.FirstWishOrbMission;

    [Fact]
    public void A_player_past_the_first_three_missions_is_walked_through_the_heroes_screens_and_the_tutorial_ends_complete()
    {
        using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: FirstThree, shippedContent: true);
        boot.Start();
        boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
        boot.PressStart();
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is null && FrontendWorldOverlay.instance is { IsShown: true } && !Changing(), 2400);
        var player = boot.Players.Player!;

        // The overlay counts as shown while it is still animating, so its buttons are pressed only
        // once it has settled.
        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && !Changing(), 600);

        // Only the heroes button of the side bar can be pressed.
        boot.Steps.Press("Store");
        // A press that was wrongly accepted gets ten frames to open its screen before the main
        // menu is checked to be still on top.
        boot.Frames(10);
        Assert.Equal(SceneNames.MainMenu, TopName());
        boot.Steps.Press("Characters");
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // Oskel alone can be chosen; his weapon slot alone can be pressed.
        boot.Steps.Press("Characters/Scroll/Menu/Dorv");
        // The same wait as for the store: a refused hero must leave the list on top.
        boot.Frames(10);
        Assert.IsType<CharacterLoadout_Characters>(Top<CharacterLoadout_Characters>(boot));
        boot.Steps.Press("Characters/Scroll/Menu/Oskel");
        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);
        boot.Steps.Press("CharacterLoadout/Weapons/Content/empty_slot/Tile");
        boot.FramesUntil(() => Top<CharacterLoadout_Items>(boot) is { Initialised: true } && !Changing());
        boot.Frames(5);
        boot.Steps.Press("Items/List/Cardinel");
        boot.Frames(5);
        boot.Steps.Press("ContextMenu/Info");
        boot.FramesUntil(() => Top<CharacterLoadout_Item>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);
        boot.Steps.Press("Item/Equip");
        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // The level-up, then back to the heroes with the overlay's back button, the only one that works.
        boot.Steps.Press("CharacterLoadout/LevelUp");
        boot.FramesUntil(() => TopName() == SceneNames.UICharacterUpgrade && !Changing());
        // The upgrade screen closes after a number of presses that the test does not fix. The name
        // is checked before each one, so nothing is pressed on a screen that has gone, and the
        // wait below fails if four were not enough.
        for (int press = 0; press < 4 && TopName() == SceneNames.UICharacterUpgrade; press++)
        {
            boot.Steps.Press("CharacterUpgrade");
            boot.Frames(30);
        }

        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // The trinket on the second hero.
        boot.Steps.Press("Characters/Scroll/Menu/" + TutorialCharacterScreenIntroMission.kTrinketHeroId);
        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        boot.Frames(5);
        boot.Steps.Press("CharacterLoadout/Trinkets/Content/empty_slot/Tile");
        boot.FramesUntil(() => Top<CharacterLoadout_Items>(boot) is { Initialised: true } && !Changing());
        boot.Frames(5);
        boot.Steps.Press("Items/List/IceCreamSundae");
        boot.Frames(5);
        boot.Steps.Press("ContextMenu/Info");
        boot.FramesUntil(() => Top<CharacterLoadout_Item>(boot) is { Initialised: true } && !Changing());
        // Unlike the weapon, the trinket has no speech to tap through on its item screen.
        boot.Steps.Press("Item/Equip");
        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // Back to the world map, the word at the end, and the daily quests.
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
        // This second step back leaves the heroes' list, and it brings up the completion screen
        // instead of the plain world map.
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => TopName() == SceneNames.UI_TutorialComplete && !Changing());
        boot.Steps.Press("TutorialComplete/Panel/Continue");
        boot.FramesUntil(() => !Tutorial.IsRunning, 600);

        Assert.Equal(SceneNames.UI_DailyQuests, TopName());
        Assert.True(player.HasCompletedTutorial(TutorialProgress.All));
        Assert.True(LocalSettings.EarlyHasCompletedTutorial);
        // The mission's reset puts Oskel on level one, so two means that exactly one level-up went
        // through.
        Assert.Equal(2, player.CurrentTowerLevel("Oskel"));
        Assert.Equal(new[] { "Cardinel" }, Worn(player, "Oskel"));
        Assert.Equal(new[] { "IceCreamSundae" }, Worn(player, TutorialCharacterScreenIntroMission.kTrinketHeroId));
        Assert.DoesNotContain(boot.Log.Errors, e => e.Contains(Tutorial.kLogTag, System.StringComparison.Ordinal));
    }

    // The walkthrough's third speech cannot be found: the mission fails on the item's screen, with the hero's screen
    // restricted, the overlay down to nothing and the talking heads up. The flow ends and gives every one back, so
    // the player walks out of the heroes' screens with the overlay's back button and drags the world map again.
    [Fact]
    public void A_character_mission_that_fails_on_the_heroes_screens_leaves_nothing_locked_and_the_section_open()
    {
        // The script source is static and outlives the test, so it is kept here and put back in
        // the finally block even when an assertion fails. The replacement is in place before the
        // boot, so the whole run sees it.
        ISpeechGraphSource scripts = TalkingHeadsController.Scripts;
        TalkingHeadsController.Scripts = new WithoutScript(scripts, "tutorial_char_screen_weapon_info");
        try
        {
            using var boot = new BootHost(preferences: BootHost.Answered, completedTutorial: FirstThree, shippedContent: true);
            boot.Start();
            boot.UntilCheckpoint(BootCheckpoints.TitleReady, 1800);
            boot.PressStart();
            boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && !Changing(), 2400);
            boot.Steps.Press("Characters");
            boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
            TapThrough(boot);
            boot.Steps.Press("Characters/Scroll/Menu/Oskel");
            boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
            TapThrough(boot);
            boot.Steps.Press("CharacterLoadout/Weapons/Content/empty_slot/Tile");
            boot.FramesUntil(() => Top<CharacterLoadout_Items>(boot) is { Initialised: true } && !Changing());
            boot.Frames(5);
            boot.Steps.Press("Items/List/Cardinel");
            boot.Frames(5);
            boot.Steps.Press("ContextMenu/Info");
            // Opening the item's screen asks for the missing speech, and the flow has to end
            // without any further press.
            boot.FramesUntil(() => !Tutorial.IsRunning, 600);

            Assert.True(boot.Logged("tutorial_char_screen_weapon_info"), boot.Report());
            Assert.False(boot.Steps.Exists("TalkingHeads"));
            // Input lock and forced button are checked on their own, since either one left behind
            // would stop the player from walking out.
            Assert.False(Skyhollow.UI.Framework.Widgets.UI.instance!.IsInputLocked);
            Assert.Null(Skyhollow.UI.SystemScreens.FrontendOverlay.instance!.ForcedButtonType);
            // The way in passed four screens (heroes, hero, items, item), so four steps back are
            // the most that can be needed. Each waits for the screen change to end and for the
            // button to be there.
            for (int back = 0; back < 4 && TopName() != SceneNames.MainMenu; back++)
            {
                boot.FramesUntil(() => !Changing() && boot.Steps.Exists("Overlay/Back"));
                boot.Steps.Press("Overlay/Back");
                boot.Frames(30);
            }

            Assert.Equal(SceneNames.MainMenu, TopName());
            Assert.True(FrontendWorld.instance!.WorldMover!.AllowInputDragging);
            Assert.True(FrontendWorld.instance.calloutsRoot!.ActiveSelf);
            Assert.True(boot.Steps.Get<Skyhollow.Engine.UI.Button>("Store").Interactable);
            // The mission stays open and its failure is counted once, so failing is not recorded
            // as completing.
            Assert.False(boot.Players.Player!.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission));
            Assert.Equal(1, TutorialMissionFailures.Get(TutorialProgress.CharacterScreenIntroMission));
        }
        finally
        {
            TalkingHeadsController.Scripts = scripts;
        }
    }

    // Oskel ends with at least the XP of a level-up: 3 while the tower data is not there to say more, else the first level's cost.
    [Theory]
    [InlineData(0, 3)]
    [InlineData(2, 3)]
    [InlineData(3, 3)]
    [InlineData(40, 40)]
    public void The_reset_empties_both_heroes_makes_Oskel_level_one_and_tops_his_XP_up_to_a_level_up(int held, int expected)
    {
        using var fixture = new PlayerFixture();
        SkyhollowPlayer player = fixture.Player;
        player.UnlockTower("Oskel");
        // Level four gives the reset something to undo, since a hero already on level one would
        // prove nothing.
        player.GetTowerData("Oskel")!.level = 4;
        player.AddTowerXpCurrency(TowerBaseType.Oskel, held);

        TutorialCharacterScreenIntroMission.ResetProfileForMission(player);

        Assert.Equal(1, player.CurrentTowerLevel("Oskel"));
        // A game left loaded by an earlier test in this process brings its tower data, and with it the real first-level cost.
        int firstLevel = Skyhollow.Bridge.Gates.TowerXpUtility.GetTowerXpGates(Skyhollow.Shell.Root.Game.instance, TutorialCharacterScreenIntroMission.kWeaponHeroId, TowerBaseType.Oskel)?.GetXpRequirementFromLevel(1) ?? 0;
        // The larger of the two figures holds. Without tower data the cost is 0, so 2 held becomes
        // 3 and 40 stays 40. If a loaded game set the first level at 25, 2 held would become 25
        // and 40 would still stay.
        Assert.Equal(System.Math.Max(expected, firstLevel), player.GetTowerXpCurrency(TowerBaseType.Oskel));
        Assert.True(player.HasUnlockedTower(TutorialCharacterScreenIntroMission.kTrinketHeroId));
        // The player owned neither item, so the reset grants one of each.
        Assert.Equal(new[] { "Cardinel", "IceCreamSundae" }, player.Items().Select(i => i.name).OrderBy(n => n, System.StringComparer.Ordinal));
    }

    // A copy worn by Oskel or the trinket hero is free again after the reset; one worn by a third hero is not.
    [Theory]
    [InlineData("Oskel", 1)]
    [InlineData(TutorialCharacterScreenIntroMission.kTrinketHeroId, 1)]
    [InlineData("Torvin", 2)]
    public void The_reset_grants_the_weapon_only_when_every_copy_is_worn_by_a_third_hero(string wearer, int copies)
    {
        using var fixture = new PlayerFixture();
        SkyhollowPlayer player = fixture.Player;
        foreach (string hero in new[] { "Oskel", TutorialCharacterScreenIntroMission.kTrinketHeroId, "Torvin" }) player.UnlockTower(hero);
        // Items are worn by unique id and not by name, which is what lets two copies of the same
        // weapon be told apart. All three heroes are unlocked first because the wearer needs tower
        // data to hold the id.
        player.GetTowerData(wearer)!.equippedItems.Add(player.GrantItem("Cardinel").uniqueId);

        TutorialCharacterScreenIntroMission.ResetProfileForMission(player);

        // Worn by Oskel or the trinket hero, the copy is taken off and used again, so the count
        // stays 1. Worn by Torvin it is left alone and a second is granted.
        Assert.Equal(copies, player.Items().Count(i => i.name == "Cardinel"));
    }

    /// <summary>
    /// Ten is a target for filling and not a cap: 8 grows to 10, 10 is left as it is, and a party
    /// of 11 is not cut down.
    /// </summary>
    [Theory]
    [InlineData(8, 10)]
    [InlineData(10, 10)]
    [InlineData(11, 11)]
    public void The_finish_fills_the_party_from_the_owned_heroes_up_to_ten(int inParty, int expected)
    {
        using var fixture = new PlayerFixture();
        SkyhollowPlayer player = fixture.Player;
        // Emptied so that the party holds just the heroes added below.
        player.TowerLoadout.Clear();
        // Fourteen heroes are owned in every case, so there are always enough outside the party to
        // reach ten.
        for (int i = 0; i < 14; i++)
        {
            player.UnlockTower("Hero" + i);
            if (i < inParty) player.TowerLoadout.Add("Hero" + i);
        }

        TutorialCharacterScreenIntroMission.FinaliseTutorial(player, TutorialProgress.CharacterScreenIntroMission);

        Assert.Equal(expected, player.TowerLoadout.Count);
        Assert.True(player.HasCompletedTutorial(TutorialProgress.CharacterScreenIntroMission));
    }

    /// <summary>
    /// Turns the worn ids into item names, in the order they were equipped. The hero must have
    /// tower data, and an id that matches no owned item makes First throw, which fails the test.
    /// </summary>
    private static string[] Worn(SkyhollowPlayer player, string hero) =>
        player.GetTowerData(hero)!.equippedItems.Select(id => player.Items().First(i => i.uniqueId == id).name).ToArray();

    /// <summary>
    /// Gives null when there is no manager, no scene, or a top screen of another type. A wait for
    /// null is therefore also met before any screen exists and needs a further condition beside it.
    /// </summary>
    private static T? Top<T>(BootHost boot)
        where T : class => UISceneManager.instance?.TopScene?.sceneInterface as T;

    private static string? TopName() => UISceneManager.instance?.TopScene?.sceneName;

    /// <summary>The shipped scripts, less one that cannot be found.</summary>
    private sealed class WithoutScript : ISpeechGraphSource
    {
        private readonly ISpeechGraphSource shipped;
        private readonly string missing;

        public WithoutScript(ISpeechGraphSource shipped, string missing)
        {
            this.shipped = shipped;
            this.missing = missing;
        }

        public TalkingHeadActorCatalogue? Actors => shipped.Actors;

        /// <summary>
        /// Only a lookup by name is made to fail; the same script asked for by asset id is still
        /// served.
        /// </summary>
        public System.Collections.IEnumerator LoadByName(string name, System.Action<TalkingHeadsSpeechGraph?> done) => name == missing ? None(done) : shipped.LoadByName(name, done);

        public System.Collections.IEnumerator LoadByAssetId(string assetId, System.Action<TalkingHeadsSpeechGraph?> done) => shipped.LoadByAssetId(assetId, done);

        private static System.Collections.IEnumerator None(System.Action<TalkingHeadsSpeechGraph?> done)
        {
            // The null arrives a frame later and through the callback, so the caller meets the
            // failure while waiting for a load and not at the moment it asks.
            yield return null;
            done(null);
        }
    }

    /// <summary>
    /// False as well when there is no scene manager, so the waits pair it with a check of the
    /// screen they expect.
    /// </summary>
    private static bool Changing() => UISceneManager.instance is { IsStillChangingScreens: true };

    // The first tap shows the whole line, the next moves on, until the talking heads have gone.
    private static void TapThrough(BootHost boot)
    {
        // The speech may start some frames after its screen is ready, so its tap area is awaited
        // first.
        boot.FramesUntil(() => boot.Steps.Exists("TalkingHeads/Tap"), 600);
        // Thirty frames follow each tap so that the line can finish or the heads can leave before
        // the next look. Twelve taps cover at least six lines at two taps each; a speech still up
        // after that fails the assertion below instead of looping for ever.
        for (int tap = 0; tap < 12 && boot.Steps.Exists("TalkingHeads/Tap"); tap++)
        {
            boot.Steps.Press("TalkingHeads/Tap");
            boot.Frames(30);
        }

        Assert.False(boot.Steps.Exists("TalkingHeads/Tap"));
    }
}

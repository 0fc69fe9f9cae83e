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
using Xunit;

namespace Skyhollow.Game.Tests.Tutorials.Missions;

[Collection(UI.UiTestHost.Collection)]
public class CharacterScreenMissionTests
{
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

        boot.FramesUntil(() => FrontendWorldOverlay.instance is { IsShown: true, Animating: false } && !Changing(), 600);

        // Only the heroes button of the side bar can be pressed.
        boot.Steps.Press("Store");
        boot.Frames(10);
        Assert.Equal(SceneNames.MainMenu, TopName());
        boot.Steps.Press("Characters");
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // Oskel alone can be chosen; his weapon slot alone can be pressed.
        boot.Steps.Press("Characters/Scroll/Menu/Quenzarine");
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
        boot.Steps.Press("Item/Equip");
        boot.FramesUntil(() => Top<CharacterLoadout_Character>(boot) is { Initialised: true } && !Changing());
        TapThrough(boot);

        // Back to the world map, the word at the end, and the daily quests.
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => Top<CharacterLoadout_Characters>(boot) is { Initialised: true } && !Changing());
        boot.Steps.Press("Overlay/Back");
        boot.FramesUntil(() => TopName() == SceneNames.UI_TutorialComplete && !Changing());
        boot.Steps.Press("TutorialComplete/Panel/Continue");
        boot.FramesUntil(() => !Tutorial.IsRunning, 600);

        Assert.Equal(SceneNames.UI_DailyQuests, TopName());
        Assert.True(player.HasCompletedTutorial(TutorialProgress.All));
        Assert.True(LocalSettings.EarlyHasCompletedTutorial);
        Assert.Equal(2, player.CurrentTowerLevel("Oskel"));
        Assert.Equal(new[] { "Cardinel" }, Worn(player, "Oskel"));
        Assert.Equal(new[] { "IceCreamSundae" }, Worn(player, TutorialCharacterScreenIntroMission.kTrinketHeroId));
        Assert.DoesNotContain(boot.Log.Errors, e => e.Contains(Tutorial.kLogTag, System.StringComparison.Ordinal));
    }

    private static string[] Worn(Skyhollow.Progression.Player.SkyhollowPlayer player, string hero) =>
        player.GetTowerData(hero)!.equippedItems.Select(id => player.Items().First(i => i.uniqueId == id).name).ToArray();

    private static T? Top<T>(BootHost boot)
        where T : class => UISceneManager.instance?.TopScene?.sceneInterface as T;

    private static string? TopName() => UISceneManager.instance?.TopScene?.sceneName;

    private static bool Changing() => UISceneManager.instance is { IsStillChangingScreens: true };

    // The first tap shows the whole line, the next moves on, until the talking heads have gone.
    private static void TapThrough(BootHost boot)
    {
        boot.FramesUntil(() => boot.Steps.Exists("TalkingHeads/Tap"), 600);
        for (int tap = 0; tap < 12 && boot.Steps.Exists("TalkingHeads/Tap"); tap++)
        {
            boot.Steps.Press("TalkingHeads/Tap");
            boot.Frames(30);
        }

        Assert.False(boot.Steps.Exists("TalkingHeads/Tap"));
    }
}

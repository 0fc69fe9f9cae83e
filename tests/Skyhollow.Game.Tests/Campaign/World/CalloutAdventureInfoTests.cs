/*
 * Fills a world map callout from an adventure and a player's progress, then reads back which
 * reward, skulls and map count it shows. The Adventure helper builds the data directly, without
 * the campaign reader, and Callout builds the widget on a canvas shared by the whole test. What is
 * offered depends on both the adventure's chests and the player's record, so progress has to be
 * set before SetAdventureData is called. The beacon and the fade are then switched on the filled
 * callout without filling it again.
 */
using System;
using Skyhollow.Bridge.Rounds;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;
using Skyhollow.Game.Tests.UI;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Loot;
using Skyhollow.Sim.Core;
using Skyhollow.UI.Campaign;
using Skyhollow.UI.Campaign.World;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.Campaign.World;

/// <summary>
/// What an adventure's map callout offers: the hero still to win, else the chest of the first difficulty not yet
/// won (an easy map left, then plain loot), the beacon's mark in place of both; its skulls and maps won; and its fade.
/// </summary>
[Collection(UiTestHost.Collection)]
public sealed class CalloutAdventureInfoTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so the folder, host and player
    /// below are never shared between tests.
    /// </summary>
    private readonly TempFolder folder = new();
    private readonly UiTestHost ui = new();
    private readonly SkyhollowPlayer player;
    private readonly Canvas canvas;

    /// <summary>
    /// The field initializers have already run, so the folder and the host exist here. The icon
    /// references are created on the canvas before any callout is built, and the chest key test
    /// reads them through UIIconReferences.Instance.
    /// </summary>
    public CalloutAdventureInfoTests()
    {
        (_, player, _) = TestPlayers.Load(folder.Path);
        canvas = Ui.Canvas(ui.Host.Scenes.CreateScene("Callouts"), "Callouts", 0);
        UIIconReferencesContents.Create(canvas.GameObject);
    }

    /// <summary>
    /// Takes things down in the reverse of their creation, the host first and the folder last.
    /// </summary>
    public void Dispose()
    {
        ui.Dispose();
        folder.Dispose();
    }

    /// <summary>
    /// In won and chests an empty string means none, and mapsWon counts maps completed on any
    /// difficulty. A key ending in "Adventure" is the chest for a whole difficulty, while the bare
    /// "Easy" stands for a single easy map.
    /// </summary>
    [Theory]
    // Never played: the first difficulty, whatever its chest holds.
    [InlineData(false, "", "", 0, "EasyAdventure")]
    // Easy won on both maps: the next difficulty that has a chest.
    [InlineData(true, "Easy", "Easy,Hard", 2, "HardAdventure")]
    // Every difficulty with a chest won, an easy map still to win: that easy map.
    [InlineData(true, "", "Medium", 2, "Easy")]
    // Everything won: plain loot.
    [InlineData(true, "Easy", "Easy", 2, "Loot")]
    public void Without_a_hero_to_win_the_callout_shows_the_chest_of_what_is_left(bool played, string won, string chests, int mapsWon, string key)
    {
        AdventureData adventure = Adventure(chests, tower: null);
        if (played)
        {
            // This call creates the progress record, and having one is what sets a played
            // adventure apart from a never-played one.
            var progress = player.GetOrCreateAdventureProgressData(adventure.idName, adventure.MapCount)!;
            foreach (string d in won.Split(',', StringSplitOptions.RemoveEmptyEntries))
            {
                for (int i = 0; i < adventure.MapCount; i++) progress.SetMapComplete(i, Enum.Parse<GameDifficulty>(d));
            }

            // This row leaves won empty, so both maps are completed here on Medium alone. That
            // gives 2 maps won while Easy remains open on each, which leads to the bare key
            // "Easy".
            if (chests == "Medium") progress.SetMapComplete(0, GameDifficulty.Medium);
            if (chests == "Medium") progress.SetMapComplete(1, GameDifficulty.Medium);
        }

        CalloutAdventureInfo callout = Callout();
        callout.SetAdventureData(adventure, player);

        Assert.False(callout.ShowsTowerUnlock);
        Assert.Equal(key, callout.ChestKey);
        Assert.True(callout.unlockChest!.ActiveSelf);
        Assert.False(callout.unlockCharacter!.GameObject.ActiveSelf);
        // The count is hidden once both maps are won, so a hidden text is read as empty. Otherwise
        // it shows, for example, "0/2".
        Assert.Equal(mapsWon == 2 ? string.Empty : mapsWon + "/2", callout.mapProgressText!.GameObject.ActiveSelf ? callout.mapProgressText.Text : string.Empty);
    }

    // Reading what the chests still hold gave a never-played adventure a progress record, so the second fill of the
    // same callout took the adventure for a played one and offered another chest.
    [Fact]
    public void Filling_a_callout_leaves_the_profile_alone_and_a_second_fill_offers_the_same_chest()
    {
        AdventureData adventure = Adventure("", tower: null);
        CalloutAdventureInfo callout = Callout();

        callout.SetAdventureData(adventure, player);
        callout.SetAdventureData(adventure, player);

        // Null shows that neither fill created a record; with one, the adventure would count as
        // played.
        Assert.Null(player.GetAdventureProgressData(adventure.idName));
        Assert.Equal("EasyAdventure", callout.ChestKey);
    }

    /// <summary>
    /// The player never unlocks the tower in the Easy chest, so the hero takes precedence over the
    /// chest until the beacon covers it.
    /// </summary>
    [Fact]
    public void A_hero_still_to_win_is_offered_and_the_beacon_takes_its_place_while_it_lies_on_the_adventure()
    {
        AdventureData adventure = Adventure("Easy", tower: "Hero_Unowned");
        // Has to be set before the callout is filled, since the three lit skulls checked below
        // come from it.
        adventure.adventureOverallDifficulty = 3;
        CalloutAdventureInfo callout = Callout();
        callout.SetAdventureData(adventure, player);

        Assert.True(callout.ShowsTowerUnlock);
        Assert.True(callout.unlockCharacter!.GameObject.ActiveSelf);
        Assert.False(callout.unlockChest!.ActiveSelf);
        Assert.False(callout.beaconDisplay!.ActiveSelf);
        Assert.Equal("0/2", callout.mapProgressText!.Text);
        Assert.Equal(3, CountLit(callout.difficultySkulls!));

        callout.SetBeaconAvailable(true);
        Assert.False(callout.unlockCharacter.GameObject.ActiveSelf);
        Assert.False(callout.unlockChest.ActiveSelf);
        Assert.True(callout.beaconDisplay.ActiveSelf);

        // The hero returns without another SetAdventureData, so the callout has to remember its
        // offer while the beacon covers it.
        callout.SetBeaconAvailable(false);
        Assert.True(callout.unlockCharacter.GameObject.ActiveSelf);
        Assert.False(callout.beaconDisplay.ActiveSelf);
    }

    /// <summary>
    /// Covers the three forms of key that the callout can ask for, with both difficulty forms tried
    /// for every declared value. An unknown key gives null and an error in the log, not an
    /// exception.
    /// </summary>
    [Fact]
    public void The_callout_chests_are_keyed_by_the_adventure_chest_the_difficulty_and_loot_and_an_unknown_key_is_reported()
    {
        UIIconReferences refs = UIIconReferences.Instance!;
        foreach (GameDifficulty d in Enum.GetValues<GameDifficulty>())
        {
            Assert.NotNull(refs.GetCalloutChestSpriteForDifficulty(d + "Adventure"));
            Assert.NotNull(refs.GetCalloutChestSpriteForDifficulty(d.ToString()));
        }

        Assert.NotNull(refs.GetCalloutChestSpriteForDifficulty("Loot"));
        // Opened just before the failing lookup, so that its error is recorded and can be
        // compared.
        using var log = new Skyhollow.Game.Tests.Shell.RecordingLog();
        Assert.Null(refs.GetCalloutChestSpriteForDifficulty("Nothing"));
        Assert.Contains("Failed to find calloutchest sprite for type 'Nothing'", log.Errors);
    }

    /// <summary>
    /// Hiding works through the canvas group only: the object stays active, at alpha 0 and without
    /// blocking raycasts.
    /// </summary>
    [Fact]
    public void An_adventure_callout_fades_through_its_own_animator_and_takes_no_touch_while_hidden()
    {
        CalloutAdventureInfo callout = Callout();
        Animator animator = callout.animator!;
        CanvasGroup group = callout.GetComponent<CanvasGroup>()!;
        callout.SetAdventureData(Adventure("", tower: null), player);

        callout.ShowCallout(true);
        // The fade runs over several frames, so the end values can only be checked after enough of
        // them have passed.
        ui.Frames(30);
        Assert.True(animator.GetBool(CalloutShowAnimation.ShouldShowParameter));
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);

        callout.ShowCallout(false);
        ui.Frames(30);
        Assert.True(callout.GameObject.ActiveSelf);
        Assert.Equal(0f, group.Alpha);
        Assert.False(group.BlocksRaycasts);
        Assert.False(callout.Showing);
    }

    /// <summary>
    /// Each call builds another callout under the shared canvas, so a test that needs the same one
    /// twice must keep the reference.
    /// </summary>
    private CalloutAdventureInfo Callout() => WorldCalloutLayout.MapCallout<CalloutAdventureInfo>(canvas.GameObject, "AdventureCallout", string.Empty, null);

    /// <summary>
    /// Counts the active foreground pips, since a skull is lit by switching its object on.
    /// </summary>
    private static int CountLit(ProgressPips pips)
    {
        int lit = 0;
        foreach (GameObject pip in pips.foregroundPips) lit += pip.ActiveSelf ? 1 : 0;
        return lit;
    }

    // Two maps, each offering Easy; chests on the named difficulties, one of them holding the tower when given.
    private static AdventureData Adventure(string chests, string? tower)
    {
        var adventure = new AdventureData { name = "Callouted", idName = "Callouted" };
        for (int i = 0; i < 2; i++)
        {
            var rounds = new RoundSetData();
            // An Easy bound on each map is what allows an easy map to be left over when the chests
            // are won.
            rounds.difficultyBounds.Add(new DifficultyBoundData { difficulty = GameDifficulty.Easy });
            adventure.mapData.Add(new AdventureData.MapData { roundSet = rounds });
        }

        // An empty list of names adds no chests at all, the case in which a never-played adventure
        // still offers the Easy one.
        foreach (string d in chests.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            // The money gives a chest contents even without a tower. When a tower is given, it
            // goes into each chest named.
            var value = new GameRewardsData { Money = 10 };
            if (tower is not null) value.towerData = new[] { tower };
            adventure.adventureChestRewards[Enum.Parse<GameDifficulty>(d)] = new AdventureData.AdventureChestReward { fixedRewards = new GameRewardsDataVariable { Value = value } };
        }

        return adventure;
    }
}

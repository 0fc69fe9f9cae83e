/*
 * Checks which voice lines a hero queues in response to placement, selection, upgrades, abilities,
 * lost effects, leaks and blimps. Hero and Voiced build a tower whose sound controller joins a
 * table of lines with the rules under test, and Played reads the asset ids from the audio
 * manager's task list. That list keeps growing from frame to frame, so tests clear it after the
 * first step when placement lines would get in the way. An event is raised first and a Step
 * follows before the queue is read. Where two lines compete in the same frame, the one with the
 * higher priority is heard.
 */
using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Presentation;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;
using Entry = Skyhollow.Sim.Models.Audio.SimulationCharacterAudioTable.AudioEffectEntry;

namespace Skyhollow.Sim.Tests.Presentation;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class VoiceLineTests
{
    [Fact]
    public void A_hero_says_a_placement_line_on_the_frame_after_it_is_placed_and_nothing_for_an_event_its_table_lacks()
    {
        var (sim, tower) = Hero(new DefaultSoundbitesModel("Default"));

        sim.Step();
        Assert.Equal(new[] { "placed" }, Played(sim));

        sim.audioManager.AudioTasks.Clear();
        // The table built by Voiced has no TowerUpgraded entry, so the upgrade finds no line to
        // play.
        tower.entity.GetBehavior<TowerSoundbiteControllerBehavior>()!.OnUpgraded(new[] { "Sharper" });
        sim.Step();
        Assert.Empty(Played(sim));
    }

    /// <summary>
    /// The first two taps each give the selection line. The third completes the window, and its
    /// line of priority 5 beats the selection line of priority 1 in that frame, so "hello" is not
    /// queued a third time.
    /// </summary>
    [Fact]
    public void Three_quick_taps_outrank_the_selection_line_and_a_fourth_tap_opens_a_new_window()
    {
        var (sim, tower) = Hero(new DefaultSoundbitesModel("Default"), new MultiTapTowerSelectionOverrideModel("Taps", 3, 1f));
        sim.Step();
        sim.audioManager.AudioTasks.Clear();
        var taps = tower.entity.GetBehavior<MultiTapTowerSelectionOverrideBehavior>()!;

        tower.OnSelect();
        sim.Step();
        tower.OnSelect();
        sim.Step();
        tower.OnSelect();
        sim.Step();
        Assert.Equal(new[] { "hello", "hello", "stop_poking" }, Played(sim));
        Assert.False(taps.isCheckingTaps);

        tower.OnSelect();
        // The fourth tap already counts towards the new window: 3 - 1 = 2 taps remain.
        Assert.Equal((true, 2), (taps.isCheckingTaps, taps.selectionsRemaining));
    }

    /// <summary>
    /// The rules leave out the default soundbites, so selecting the hero has no line of its own and
    /// an empty queue means the multi-tap line did not play.
    /// </summary>
    [Fact]
    public void A_window_closes_when_its_time_runs_out_before_the_taps_are_used_up()
    {
        var (sim, tower) = Hero(new MultiTapTowerSelectionOverrideModel("Taps", 2, 1f));
        var taps = tower.entity.GetBehavior<MultiTapTowerSelectionOverrideBehavior>()!;
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        tower.OnSelect();
        // Waiting the full timeout closes the window after one of its two taps, so the next tap
        // starts a fresh window instead of completing this one.
        sim.Step(taps.multiTapTowerSelectionOverrideModel!.timeoutFrames);
        tower.OnSelect();
        sim.Step();

        Assert.Empty(Played(sim));
    }

    /// <summary>
    /// Only an id listed in the table has a line. An empty id and an unlisted one are both accepted
    /// and leave the queue empty.
    /// </summary>
    [Theory]
    [InlineData("bank_full", new[] { "full_up" })]
    [InlineData("", new string[0])]
    [InlineData("unknown", new string[0])]
    public void A_custom_event_plays_the_line_authored_under_its_id(string eventId, string[] played)
    {
        var (sim, tower) = Hero(new DefaultSoundbitesModel("Default"));
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        tower.entity.GetBehavior<ITowerCustomSoundbitePlayer>()!.PlayCustomSoundbite(eventId);
        sim.Step();

        Assert.Equal(played, Played(sim));
    }

    /// <summary>
    /// With a thinning value of 3, the line plays for matching towers 1, 1 + 3 = 4 and 4 + 3 = 7. A
    /// stranger is placed before each friend to show that towers of another name do not advance the
    /// count.
    /// </summary>
    [Fact]
    public void A_thinned_creation_line_speaks_for_the_first_fourth_and_seventh_matching_tower()
    {
        var (sim, _) = Hero(new TowerCreatedSoundbiteModel("Friends", "Friend", SimTowerVOAudioEventType.None, "friend", 3));
        sim.Step();
        var spoke = new System.Collections.Generic.List<int>();
        for (var i = 1; i <= 8; i++)
        {
            // Clearing on each pass ties a "welcome" to the friend placed in that pass.
            sim.audioManager.AudioTasks.Clear();
            Place(sim, TowerFixtures.Model("Stranger", 0f, 20f), -100f, 60f);
            Place(sim, TowerFixtures.Model("Friend", 0f, 20f), 10f * i, 90f);
            sim.Step();
            if (Played(sim).Contains("welcome"))
            {
                spoke.Add(i);
            }
        }

        Assert.Equal(new[] { 1, 4, 7 }, spoke);
    }

    /// <summary>
    /// The rule looks for a tower named "Hero", and the hero carrying the rule already satisfies it
    /// although no other tower stands.
    /// </summary>
    [Fact]
    public void A_hero_placed_where_its_named_tower_is_itself_always_has_its_line()
    {
        var (sim, _) = Hero(new PlacementOnTowerExistModel("Self", "Hero", SimTowerVOAudioEventType.None, "friend"));
        sim.Step();
        Assert.Equal(new[] { "welcome" }, Played(sim));
    }

    /// <summary>
    /// The rule watches for the effect "Boost". Neither its absence from the start nor the end of
    /// "Other" may trigger the line, so the loss has to follow a time when "Boost" was really held.
    /// </summary>
    [Fact]
    public void A_lost_effect_line_is_silent_for_an_effect_never_held_and_speaks_once_when_a_held_one_runs_out()
    {
        var (sim, tower) = Hero(new MutatorLostSoundbiteModel("Lost", "Boost", SimTowerVOAudioEventType.None, "lost"));
        sim.Step(3);
        tower.AddMutator(new Skyhollow.Sim.Towers.Special.SwitchDisplayMutator("Other", "x"), 5);
        sim.Step(10);
        Assert.Empty(Played(sim));

        tower.AddMutator(new Skyhollow.Sim.Towers.Special.SwitchDisplayMutator("Boost", "x"), 5);
        // Twenty frames run well past the effect's duration of 5, so a line repeated on later
        // frames would show up in the queue.
        sim.Step(20);
        Assert.Equal(new[] { "worn_off" }, Played(sim));
    }

    [Fact]
    public void A_blimp_entering_the_track_gets_an_alert_once_per_cooldown_and_its_first_lost_layer_a_cheer()
    {
        var (sim, _) = Hero(new PowerfulVumbleSoundbiteModel("Blimps"));
        // The blimp is registered with a health of 5 so that the single hit of 5 below takes off
        // its whole layer, and with the Gravlon base type, which is what the alert responds to.
        sim.model.vumblesByName["Blimp"] = EnemyFixtures.Unit("Blimp", health: 5f, baseType: VumbleBaseType.Gravlon);
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        var blimp = EnemyFixtures.Spawn(sim, "Blimp");
        sim.vumbleManager.VumbleEnteredTrack(blimp);
        // The tank enters in the same frame, yet only one alert is expected and the blimp stays
        // the tracked target.
        sim.vumbleManager.VumbleEnteredTrack(EnemyFixtures.Spawn(sim, "Tank"));
        sim.Step();
        Assert.Equal(new[] { "big_one" }, Played(sim));
        Assert.Same(blimp, sim.soundbiteManager.TrackedGravlon);

        blimp.Damage(5f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        sim.Step();
        // The queue has not been cleared since the blimp entered, so the earlier alert is still at
        // its front. The cheer comes with the tracked target being let go, as the null check
        // shows.
        Assert.Equal(new[] { "big_one", "got_it" }, Played(sim));
        Assert.Null(sim.soundbiteManager.TrackedGravlon);

        // A second blimp within the cooldown is not announced.
        sim.vumbleManager.VumbleEnteredTrack(EnemyFixtures.Spawn(sim, "Blimp"));
        sim.Step();
        Assert.Equal(2, Played(sim).Length);
    }

    /// <summary>
    /// The leaks are one frame apart and reported straight to the vumble manager. Since the queue
    /// is kept between them, a second complaint would appear as a second entry.
    /// </summary>
    [Fact]
    public void A_leak_gets_one_complaint_and_a_second_leak_within_the_cooldown_none()
    {
        var (sim, _) = Hero(new VumbleLeakedSoundbiteModel("Leaks"));
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        sim.vumbleManager.VumbleLeaked(EnemyFixtures.Spawn(sim, "Tank"));
        sim.Step();
        sim.vumbleManager.VumbleLeaked(EnemyFixtures.Spawn(sim, "Tank"));
        sim.Step();

        Assert.Equal(new[] { "leaked" }, Played(sim));
    }

    /// <summary>
    /// "Sharper" brings the override whether the hero or the stranger receives it. "Blunter"
    /// matches no override, so the hero's own upgrade falls back to the ordinary line.
    /// </summary>
    [Theory]
    [InlineData("Sharper", "Hero", "sharp")]
    [InlineData("Sharper", "Stranger", "sharp")]
    [InlineData("Blunter", "Hero", "upgraded")]
    public void A_named_upgrade_of_any_tower_gets_the_hero_s_own_line_over_the_ordinary_upgrade_line(string upgrade, string upgraded, string heard)
    {
        var sim = Match();
        var hero = Place(sim, Voiced(
            "Hero",
            new AudioBehaviourModel[] { new DefaultSoundbitesModel("Default"), new OverrideSoundbiteForUpgradeModel("Sharp", "Sharper", SimTowerVOAudioEventType.None, "sharp") },
            new Entry { type = SimTowerVOAudioEventType.TowerUpgraded, audioTasks = new[] { Line("upgraded", 2) } },
            Custom("sharp", "sharp", 4)), 0f, 60f);
        var stranger = Place(sim, TowerFixtures.Model("Stranger", 0f, 20f), 40f, 60f);
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        var tower = upgraded == "Hero" ? hero : stranger;
        // The upgrade works on a clone, so the model the tower currently uses is not altered
        // before UpgradeTower swaps in the new one.
        var next = (TowerModel)tower.towerModel!.Clone();
        next.appliedUpgrades = new[] { upgrade };
        Assert.True(sim.towerManager.UpgradeTower(tower, next, 0f));
        sim.Step();

        Assert.Equal(new[] { heard }, Played(sim));
    }

    /// <summary>
    /// The rule names the ability "Storm", and the match is made on the display name given to the
    /// caster's ability, not on the tower that casts it.
    /// </summary>
    [Theory]
    [InlineData("Storm", new[] { "storm" })]
    [InlineData("Calm", new string[0])]
    public void An_ability_of_another_tower_whose_name_the_hero_knows_gets_its_line(string abilityName, string[] played)
    {
        var (sim, _) = Hero(new ActivatedAbilitySoundbiteModel("Storm", "Storm", SimTowerVOAudioEventType.None, "friend"));
        var ability = Skyhollow.Sim.Tests.Abilities.AbilityFixture.Model();
        ability.displayName = abilityName;
        var caster = Skyhollow.Sim.Tests.Abilities.AbilityFixture.Place(sim, ability);
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        caster.Activate();
        sim.Step();

        // Only the length of the played array counts: each entry is replaced by "welcome", the
        // asset behind the "friend" event, so "storm" is never compared as an asset id.
        Assert.Equal(played.Select(_ => "welcome"), Played(sim));
    }

    [Theory]
    [InlineData("Meadow", new[] { "welcome" })]
    [InlineData("Marsh", new string[0])]
    public void A_hero_placed_on_the_map_its_line_names_says_it(string mapName, string[] played)
    {
        var sim = Match();
        // The name is set before the hero is placed, because the rule compares it with "Meadow" in
        // response to the placement.
        sim.mapModel!.mapName = mapName;
        Place(sim, Voiced("Hero", new AudioBehaviourModel[] { new PlacementOnMapModel("Home", "Meadow", SimTowerVOAudioEventType.None, "friend") }), 0f, 60f);
        sim.Step();

        Assert.Equal(played, Played(sim));
    }

    /// <summary>
    /// An Oskel hero alone finds no Torvin and stays silent, an Oskel hero beside a Torvin speaks,
    /// and a Torvin hero alone speaks because it is itself a tower of the named type.
    /// </summary>
    [Theory]
    [InlineData(TowerBaseType.Oskel, false, TowerBaseType.Torvin, new string[0])]
    [InlineData(TowerBaseType.Oskel, true, TowerBaseType.Torvin, new[] { "welcome" })]
    [InlineData(TowerBaseType.Torvin, false, TowerBaseType.Torvin, new[] { "welcome" })]
    public void A_hero_placed_while_a_tower_of_the_named_type_stands_says_its_line_and_counts_itself(
        TowerBaseType heroType, bool kinStands, TowerBaseType named, string[] played)
    {
        var sim = Match();
        // The kin has to stand before the hero arrives, since the hero's placement is what sets
        // off the check.
        if (kinStands)
        {
            var kin = TowerFixtures.Model("Kin", 0f, 20f);
            kin.baseType = named;
            Place(sim, kin, 40f, 60f);
        }

        var hero = Voiced("Hero", new AudioBehaviourModel[] { new PlacementOnTowerBaseTypeExistModel("Kin", named, SimTowerVOAudioEventType.None, "friend") });
        hero.baseType = heroType;
        Place(sim, hero, 0f, 60f);
        sim.Step();

        Assert.Equal(played, Played(sim));
    }

    /// <summary>
    /// Returns the ids in queue order without emptying the queue, so lines from earlier frames are
    /// included until a test clears AudioTasks.
    /// </summary>
    private static string[] Played(Simulation sim) => sim.audioManager.AudioTasks.Select(t => t.assetId).ToArray();

    /// <summary>
    /// No step is taken here, so placement lines are still pending when the caller gets the tower
    /// and come out on its first Step.
    /// </summary>
    private static (Simulation sim, Tower tower) Hero(params AudioBehaviourModel[] rules)
    {
        var sim = Match();
        return (sim, Place(sim, Voiced("Hero", rules), 0f, 60f));
    }

    /// <summary>
    /// Each entry holds a single line, so an asset id tells which event was heard. Entries of type
    /// None are found by their customEventId. A line sounds only if a rule asks for its event, so
    /// adding an entry here does not by itself make the hero speak.
    /// </summary>
    private static TowerModel Voiced(string name, AudioBehaviourModel[] rules, params Entry[] moreLines)
    {
        var lines = new[]
        {
            new Entry { type = SimTowerVOAudioEventType.TowerPlaced, audioTasks = new[] { Line("placed", 1) } },
            new Entry { type = SimTowerVOAudioEventType.TowerSelected, audioTasks = new[] { Line("hello", 1) } },
            new Entry { type = SimTowerVOAudioEventType.TowerMultipleTap, audioTasks = new[] { Line("stop_poking", 5) } },
            new Entry { type = SimTowerVOAudioEventType.None, customEventId = "bank_full", audioTasks = new[] { Line("full_up", 1) } },
            new Entry { type = SimTowerVOAudioEventType.None, customEventId = "friend", audioTasks = new[] { Line("welcome", 1) } },
            new Entry { type = SimTowerVOAudioEventType.None, customEventId = "lost", audioTasks = new[] { Line("worn_off", 1) } },
            new Entry { type = SimTowerVOAudioEventType.GravlonAppeared, audioTasks = new[] { Line("big_one", 1) } },
            new Entry { type = SimTowerVOAudioEventType.GravlonDestroyed, audioTasks = new[] { Line("got_it", 1) } },
            new Entry { type = SimTowerVOAudioEventType.VumbleLeaked, audioTasks = new[] { Line("leaked", 1) } },
        };
        var table = new SimulationCharacterAudioTable("Hero", lines.Concat(moreLines).ToArray(), new Foundation.Random(7));
        var controller = new TowerSoundbiteControllerModel("Voice", table, rules);
        return TowerFixtures.Model(name, 0f, 20f, controller);
    }

    private static Entry Custom(string id, string asset, int priority) =>
        new() { type = SimTowerVOAudioEventType.None, customEventId = id, audioTasks = new[] { Line(asset, priority) } };

    private static AudioTask Line(string asset, int priority) => new() { assetId = asset, priority = priority };
}

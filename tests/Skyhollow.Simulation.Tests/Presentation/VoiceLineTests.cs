using System.Linq;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers;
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
        tower.entity.GetBehavior<TowerSoundbiteControllerBehavior>()!.OnUpgraded(new[] { "Sharper" });
        sim.Step();
        Assert.Empty(Played(sim));
    }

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
        Assert.Equal((true, 2), (taps.isCheckingTaps, taps.selectionsRemaining));
    }

    [Fact]
    public void A_window_closes_when_its_time_runs_out_before_the_taps_are_used_up()
    {
        var (sim, tower) = Hero(new MultiTapTowerSelectionOverrideModel("Taps", 2, 1f));
        var taps = tower.entity.GetBehavior<MultiTapTowerSelectionOverrideBehavior>()!;
        sim.Step();
        sim.audioManager.AudioTasks.Clear();

        tower.OnSelect();
        sim.Step(taps.multiTapTowerSelectionOverrideModel!.timeoutFrames);
        tower.OnSelect();
        sim.Step();

        Assert.Empty(Played(sim));
    }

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

    private static string[] Played(Simulation sim) => sim.audioManager.AudioTasks.Select(t => t.assetId).ToArray();

    private static (Simulation sim, Tower tower) Hero(params AudioBehaviourModel[] rules)
    {
        var sim = Match();
        var table = new SimulationCharacterAudioTable("Hero", new[]
        {
            new Entry { type = SimTowerVOAudioEventType.TowerPlaced, audioTasks = new[] { Line("placed", 1) } },
            new Entry { type = SimTowerVOAudioEventType.TowerSelected, audioTasks = new[] { Line("hello", 1) } },
            new Entry { type = SimTowerVOAudioEventType.TowerMultipleTap, audioTasks = new[] { Line("stop_poking", 5) } },
            new Entry { type = SimTowerVOAudioEventType.None, customEventId = "bank_full", audioTasks = new[] { Line("full_up", 1) } },
        }, new Foundation.Random(7));
        var controller = new TowerSoundbiteControllerModel("Voice", table, rules);
        var tower = Place(sim, TowerFixtures.Model("Hero", 0f, 20f, controller), 0f, 60f);
        return (sim, tower);
    }

    private static AudioTask Line(string asset, int priority) => new() { assetId = asset, priority = priority };
}

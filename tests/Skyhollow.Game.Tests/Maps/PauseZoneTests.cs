/*
 * Builds a two-zone PauseTowerInAreaOnRoundModel in code, turns it into a behaviour with Def and
 * drives that by calling its round events directly. The tests read the zone models that Def makes,
 * the pause count of each zone as rounds pass, and the voice lines that reach the simulation's
 * audio tasks. Fields must be set before Def, since it builds the zones from them, while the round
 * pattern is read again at each round start. The last test fills the model from map JSON instead
 * and swaps the static voice tables while it runs.
 */
using System;
using System.IO;
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge;
using Skyhollow.Bridge.Maps;
using Skyhollow.Engine;
using Skyhollow.Engine.Backends.Headless;
using Skyhollow.Engine.Files;
using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Audio;
using static Skyhollow.Sim.Models.Audio.SimulationCharacterAudioTable;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Maps;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// TowerHelper.VoiceTables is static and one test replaces it.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class PauseZoneTests : IDisposable
{
    private readonly string root = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "skyhollow-pause-zone-tests", Guid.NewGuid().ToString("N"));
    private readonly EngineHost host;
    /// <summary>
    /// Field initialisers run before the constructor body, so the match is started before the
    /// engine host exists.
    /// </summary>
    private readonly EngineToSimulation bridge = Game.Tests.Bridge.BridgeMatch.Start();

    public PauseZoneTests()
    {
        Directory.CreateDirectory(root);
        host = new EngineHost(new HeadlessPlatform(), EngineFolders.UnderRoot(root));
        host.Scenes.CreateScene("Meadow");
    }

    public void Dispose()
    {
        host.Dispose();
        Directory.Delete(root, recursive: true);
    }

    /// <summary>
    /// Each argument is one step of the pattern and holds one flag per zone, in the order of
    /// pauseZones. True opens a zone and false pauses it, so { true, false } opens Meadowlark and
    /// pauses Hollow.
    /// </summary>
    private PauseTowerInAreaOnRoundModel Model(params bool[][] pattern)
    {
        var scene = host.Scenes.ActiveScene!;
        var model = scene.CreateObject("Zones").AddComponent<PauseTowerInAreaOnRoundModel>();
        model.GameObject.SetActive(false);
        // The zones are squares of side 20, from x 0 to 20 and from 60 to 80, so they do not
        // overlap. Their object names come back in the zone models and the mutator ids.
        foreach (var (name, x) in new[] { ("Meadowlark", 0f), ("Hollow", 60f) })
        {
            var area = scene.CreateObject(name).AddComponent<Area>();
            area.points.Add(new PointArray(new[] { new Vector3(x, 0, 0), new Vector3(x + 20, 0, 0), new Vector3(x + 20, 0, 20), new Vector3(x, 0, 20) }));
            model.pauseZones.Add(area);
        }

        model.pattern = Array.ConvertAll(pattern, p => new RoundPattern { activePaths = p });
        return model;
    }

    /// <summary>
    /// A count of 1 means the zone is paused and 0 that it is open, in the order of pauseZones.
    /// </summary>
    private static int[] Counts(PauseTowerInAreaOnRoundBehaviour behaviour) => behaviour.pauseZones.Select(z => z!.PauseCount).ToArray();

    [Fact]
    public void Each_zone_gets_one_model_with_the_shared_pause_its_effect_the_filters_and_the_lifetime_in_frames()
    {
        var model = Model(new[] { true, true });
        // One effect for two zones is a mismatch on purpose: Def logs an error but still builds
        // both zone models, each with an effect model of its own.
        model.zoneEffects = new[] { "Effects/Shade" };
        model.filterFlyingTowers = true;
        model.towerBaseTypes = "Oskel";
        model.isNegativeEffect = true;
        model.lifetime = 2f;
        using (var log = new Shell.RecordingLog())
        {
            model.Def(bridge, null);
            Assert.Contains("zoneEffects is not the same length as pauseZones please provide an effect for each zone.", log.Errors);
        }

        Assert.Equal(new[] { "Meadowlark", "Hollow" }, model.pauseZoneModels.Select(z => z.name));
        var first = model.pauseZoneModels[0];
        Assert.Equal(("Pause_Meadowlark", true, 1, false), (first.mutatorId, first.isUnique, first.priority, first.expireBetweenRounds));
        // The lifetime is given in seconds and becomes whole frames by dividing by the fixed step
        // and dropping the fraction.
        Assert.Equal((int)(2f / Constants.fixedUpdateTime), first.lifetimeInFrames);
        Assert.Equal(new[] { "PauseTowerActionFilter", "AirUnitFilter" }, first.filters!.Select(f => f.name));
        Assert.True(((FilterAirUnitModel)first.filters![1]).negateOperation);
        var pause = Assert.IsType<PauseTowerForRoundsModel>(first.behaviourToAdd[0]);
        Assert.Equal(("PauseTowerAction", -1, true), (pause.name, pause.roundCount, pause.isNegative));
        // Both zone models hold the very same pause object, so a change made to it through one
        // zone shows in the other.
        Assert.Same(pause, model.pauseZoneModels[1].behaviourToAdd[0]);
        var effects = model.pauseZoneModels.Select(z => Assert.IsType<DisplayModelEffect>(z.behaviourToAdd[1])).ToArray();
        Assert.Equal(new[] { "Effects/Shade", string.Empty }, effects.Select(e => e.display));
        Assert.All(effects, e => Assert.Equal(DisplayNodeCategory.SupportEffect, e.category));
    }

    [Fact]
    public void Zones_start_paused_follow_the_round_pattern_one_step_at_a_time_and_a_reset_makes_them_again()
    {
        // Traced as pause counts, the zones begin at 1, 1 and the three steps give 0, 1 then 0, 0
        // then 1, 0. The end of round 2 changes nothing; only a round start moves to the next
        // step.
        var model = Model(new[] { true, false }, new[] { true, true }, new[] { false, true });
        var behaviour = (PauseTowerInAreaOnRoundBehaviour)model.Def(bridge, null);
        Assert.Equal(new[] { 1, 1 }, Counts(behaviour));

        behaviour.OnRoundStart(1);
        Assert.Equal(new[] { 0, 1 }, Counts(behaviour));
        behaviour.OnRoundStart(2);
        behaviour.OnRoundEnd(2, roundCompleted: true);
        Assert.Equal(new[] { 0, 0 }, Counts(behaviour));
        behaviour.OnRoundStart(3);
        Assert.Equal(new[] { 1, 0 }, Counts(behaviour));

        // Round 4 wraps round to the first step, which now has one flag for two zones. The
        // mismatch is logged and both zones keep the counts of round 3.
        model.pattern[0].activePaths = new[] { true };
        using (var log = new Shell.RecordingLog())
        {
            behaviour.OnRoundStart(4);
            Assert.Contains("roundPattern.activePaths is not the same length as model.propertyNames", log.Errors);
        }

        Assert.Equal(new[] { 1, 0 }, Counts(behaviour));

        var before = behaviour.pauseZones;
        behaviour.OnGameReset();
        // A reset makes new zone objects, so a reference taken before it no longer points at the
        // zones in use.
        Assert.NotSame(before[0], behaviour.pauseZones[0]);
        Assert.Equal(new[] { 1, 1 }, Counts(behaviour));
    }

    [Fact]
    public void A_zone_set_for_the_map_load_opens_by_the_saved_round_at_once()
    {
        var model = Model(new[] { true, false }, new[] { false, true });
        model.setFirstRoundOnMapLoad = true;
        // No round start is called here. The saved round 3 lies beyond the two steps and lands on
        // index 1, { false, true }, which gives the counts 1, 0.
        var behaviour = (PauseTowerInAreaOnRoundBehaviour)model.Def(bridge, new Skyhollow.Bridge.Save.GameStateModel { round = 3 });
        Assert.Equal(1, behaviour.activePatternIndex);
        Assert.Equal(new[] { 1, 0 }, Counts(behaviour));
    }

    [Fact]
    public void A_voice_line_plays_on_every_second_activation_in_turn_and_never_at_map_load()
    {
        static AudioEffectEntry Entry(string id) => new()
        {
            customEventId = id,
            audioTasks = new[] { new AudioTask { assetId = "Grove/" + id, operation = AudioOperation.PLAY } },
        };

        // The only step opens both zones, so each of the four rounds counts as an activation. With
        // a wait interval of 1, one activation passes in silence between two lines, and four
        // rounds yield two lines.
        var model = Model(new[] { true, true });
        model.setFirstRoundOnMapLoad = true;
        model.characterVOTable = new Skyhollow.Bridge.Audio.InGameCharacterAudioTable("Grove", new[] { Entry("hush"), Entry("wake") }, new Foundation.Random(3));
        model.voAudioEventIds = new[] { "hush", "wake" };
        model.voWaitInterval = 1;
        var behaviour = model.Def(bridge, null);

        var heard = new System.Collections.Generic.List<string>();
        void Frame()
        {
            bridge.Simulate(0d);
            var tasks = bridge.GetAudioTasks();
            if (tasks == null) return;
            // The queue may hold other sounds of the match, so only ids under Grove/ are kept.
            heard.AddRange(tasks.Select(t => t.assetId).Where(id => id.StartsWith("Grove/", StringComparison.Ordinal)));
            // Emptying the list keeps a line heard in this frame from being counted again in the
            // next.
            tasks.Clear();
        }

        // Def has already opened the zones because of setFirstRoundOnMapLoad, so this frame would
        // reveal a line spoken at load.
        Frame();
        Assert.Empty(heard);
        for (var round = 1; round <= 4; round++)
        {
            behaviour.OnRoundStart(round);
            Frame();
        }

        Assert.Equal(new[] { "Grove/hush", "Grove/wake" }, heard);
    }

    [Fact]
    public void A_map_file_names_the_hero_whose_lines_its_zones_speak_and_a_name_that_is_no_hero_is_refused()
    {
        // The voice tables are shared by the whole process, so the old ones are kept here and put
        // back in the finally block even when an assertion fails.
        var previous = Skyhollow.Bridge.Towers.TowerHelper.VoiceTables;
        var lines = new Skyhollow.Bridge.Audio.InGameCharacterAudioTable("Oskel", new[] { new AudioEffectEntry { customEventId = "grove", audioTasks = new[] { new AudioTask { assetId = "Voice/Oskel/grove", operation = AudioOperation.PLAY } } } }, new Foundation.Random(2));
        Skyhollow.Bridge.Towers.TowerHelper.VoiceTables = new Skyhollow.Bridge.Audio.CharacterVoiceTables(new System.Collections.Generic.Dictionary<Sim.Models.Core.TowerBaseType, Skyhollow.Bridge.Audio.InGameCharacterAudioTable> { [Sim.Models.Core.TowerBaseType.Oskel] = lines });
        try
        {
            var model = Model(new[] { true });
            // The JSON pattern has one flag per step, so the second zone must go for the lengths
            // to match.
            model.pauseZones.RemoveAt(1);
            model.ReadFields(Newtonsoft.Json.Linq.JObject.Parse("{\"characterVOTable\": \"Oskel\", \"voAudioEventIds\": [\"grove\"], \"pattern\": [[true]]}"), new MapReadContext("maps/Grove.map.json", new System.Collections.Generic.Dictionary<string, Engine.Objects.GameObject>()));
            var behaviour = model.Def(bridge, null);
            // The name "Oskel" in the JSON must lead to the very table registered for that tower
            // type, not to an equal one.
            Assert.Same(lines, model.characterVOTable);

            behaviour.OnRoundStart(1);
            bridge.Simulate(0d);
            Assert.Contains("Voice/Oskel/grove", bridge.GetAudioTasks()!.Select(t => t.assetId));

            var other = Model(new[] { true });
            var error = Assert.Throws<MapFormatException>(() => other.ReadFields(Newtonsoft.Json.Linq.JObject.Parse("{\"characterVOTable\": \"Grove\", \"pattern\": [[true]]}"), new MapReadContext("maps/Grove.map.json", new System.Collections.Generic.Dictionary<string, Engine.Objects.GameObject>())));
            // The message must name the map file, the object and the field, so that whoever edits
            // the map can find the wrong name.
            Assert.Contains("maps/Grove.map.json: object 'Zones' field 'characterVOTable'", error.Message, StringComparison.Ordinal);
        }
        finally
        {
            Skyhollow.Bridge.Towers.TowerHelper.VoiceTables = previous;
        }
    }
}

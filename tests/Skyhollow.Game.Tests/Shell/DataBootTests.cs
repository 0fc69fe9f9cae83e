/*
 * Runs the whole boot on a headless engine and checks what it leaves behind: the game model, tower
 * graphs, mods, sound tables, rigs and the target store, or a failure that names its source. Most
 * tests make a GameHostFixture with the data they need, call Boot() and then read the Game, the
 * TowerDataStore or the log. A few load the Global scene themselves, because they must act before
 * the boot is over or need no finished boot. The Game instance and the store are static, so tests
 * that fill them beyond what the fixture clears put them back.
 */
using System;
using System.IO;
using Skyhollow.Engine.Bundles;
using Skyhollow.Shell.Boot;
using Skyhollow.Shell.Root;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Models.Store;

namespace Skyhollow.Game.Tests.Shell;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters here
/// because they share the static game and tower store.
/// </summary>
[Collection(ShellState.Name)]
public class DataBootTests
{
    [Fact]
    public void The_boot_reads_the_fixture_game_data_registers_the_graphs_resolves_the_mods_and_sets_initialised()
    {
        using var fixture = new GameHostFixture();
        DataBootstrap bootstrap = fixture.Boot();

        Assert.Null(bootstrap.Failure);
        Assert.Null(fixture.Game.BootError);
        Assert.True(fixture.Game.initialised);
        Assert.NotNull(fixture.Game.model);
        Assert.NotNull(TowerDataStore.GetTowerGraph("PlainTower"));
        GameMods mods = fixture.Game.GameMods!;
        GlobalHealthModModel hard = Assert.IsType<GlobalHealthModModel>(Assert.Single(mods.GetMods(GameDifficulty.Hard)));
        // These numbers come from the fixture's mods: its one scaler for Hard names Red with a
        // health scale of 2, which gives a mask of 1 and a multiplier of 2.
        Assert.Equal(1, hard.vumbleBaseTypeMask);
        Assert.Equal(2f, hard.multiplier);

        // A second run repeats only the player's start-up.
        var again = fixture.Game.BootGame();
        // BootGame is a routine that advances only when stepped, so it is run to its end here
        // without the engine.
        while (again.MoveNext())
        {
        }

        Assert.True(fixture.Game.initialised);
    }

    [Fact]
    public void The_boot_reads_the_sound_tables_and_hands_them_to_the_audio_factory_and_every_match()
    {
        // The block disposes the first host before the second fixture is made, since both use the
        // same static game and log sink.
        using (var fixture = new GameHostFixture(withSoundTables: true))
        {
            Assert.Null(fixture.Boot().Failure);
            var tables = Assert.IsType<Skyhollow.Bridge.Audio.AudioTables>(fixture.Game.SoundTables);
            var setUp = Assert.IsType<Skyhollow.Bridge.BridgeMatchSetUp>(fixture.Game.Matches.SetUp);
            Assert.Same(tables.InGame, setUp.EffectsTable);
            Assert.Same(tables.Vumbles, setUp.VumbleEffectsTable);
            Assert.NotNull(Skyhollow.Bridge.Towers.TowerHelper.VoiceTables?.For(Sim.Models.Core.TowerBaseType.Oskel));

            // Asked for again (a mission preloading them before its match), the tables are not read again.
            Assert.True(fixture.Game.hasLoadedAudioTables);
            System.Collections.IEnumerator again = fixture.Game.LoadAudioData();
            // The routine must end on its first step, without a single wait, and leave the same
            // tables object in place.
            Assert.False(again.MoveNext());
            Assert.Same(tables, fixture.Game.SoundTables);
        }

        // A missing bundle is no failure: the game boots and plays no table sounds.
        using var silent = new GameHostFixture();
        Assert.Null(silent.Boot().Failure);
        Assert.Null(silent.Game.BootError);
        Assert.Null(silent.Game.SoundTables);
        Assert.False(silent.Game.hasLoadedAudioTables);
    }

    [Fact]
    public void The_bridge_is_stepped_once_per_fixed_step_only_after_the_boot_and_never_while_the_simulation_is_locked()
    {
        using var fixture = new GameHostFixture();
        fixture.Host.Scenes.LoadAdditive(GlobalScene.Name);
        fixture.Frames(1);
        var bridge = new CountingBridge();
        // The bridge goes in after one frame, when the game exists but is not yet initialised.
        // Boot() would run past the frames this test has to watch.
        fixture.Game.EngineToSimulation = bridge;
        DataBootstrap bootstrap = fixture.Host.FindObjectOfType<DataBootstrap>()!;
        int stepsBeforeBoot = 0;
        // The limit counts fixed steps and not frames. It ends the loop when a boot hangs, so that
        // the check of Finished fails instead of the test running on.
        while (!fixture.Game.initialised && stepsBeforeBoot < 600)
        {
            fixture.Frames(1);
            stepsBeforeBoot += fixture.Host.Time.FixedStepsThisFrame;
            // The frame that completes the boot is left out, because the bridge may already be
            // stepped within it.
            if (!fixture.Game.initialised) Assert.Equal(0, bridge.Steps);
        }

        Assert.True(bootstrap.Finished);
        int before = bridge.Steps;
        int steps = 0;
        for (int i = 0; i < 30; i++)
        {
            // Every third frame is twice as long: 10 frames of 2/60 and 20 of 1/60 make 40/60 of a
            // second. More than 30 steps in 30 frames proves that some frame held several, and the
            // bridge must be stepped for each of them.
            fixture.Host.RunFrame(i % 3 == 0 ? 2f / 60f : 1f / 60f);
            steps += fixture.Host.Time.FixedStepsThisFrame;
        }

        Assert.True(steps > 30);
        Assert.Equal(steps, bridge.Steps - before);

        fixture.Game.LockSimulation = true;
        int locked = bridge.Steps;
        fixture.Frames(10);
        Assert.Equal(locked, bridge.Steps);
    }

    [Fact]
    public void The_tower_data_assets_of_the_graph_bundle_are_registered_by_their_names()
    {
        // Class data is matched to a tower type by its asset name, so NoSuchTower matches none and
        // is logged without stopping the boot. Of the two power assets the first is the one kept.
        using var fixture = new GameHostFixture(towerData: new[]
        {
            BundleEntry.FromText("Glacimor", "{}", "TowerClassData"),
            BundleEntry.FromText("NoSuchTower", "{}", "TowerClassData"),
            BundleEntry.FromText("PlainTowerUpgradeLayout", "{}", "TowerUpgradeLayout"),
            BundleEntry.FromText("FirstPowers", "{}", "PlayerPowerData"),
            BundleEntry.FromText("SecondPowers", "{}", "PlayerPowerData"),
        });
        fixture.Boot();

        Assert.True(fixture.Game.initialised);
        Assert.Equal("Glacimor", TowerDataStore.GetTowerClassData(Sim.Models.Core.TowerBaseType.Glacimor)!.name);
        Assert.Equal("PlainTowerUpgradeLayout", Skyhollow.Shell.Root.Game.FindTowerUpgradeLayout("PlainTower")!.name);
        Assert.Equal("FirstPowers", TowerDataStore.GetPlayerPowerData()!.name);
        Assert.Single(fixture.Log.Errors, line => line.Contains("Couldn't associate TowerClassData \"NoSuchTower\" with a TowerBaseType Enum", StringComparison.Ordinal));
        // The store is static and outlives the fixture, so the powers are taken out again for the
        // tests that follow.
        TowerDataStore.SetPlayerPowerData(null);
    }

    [Fact]
    public void The_boot_reads_the_graphics_rigs_and_every_match_built_after_it_takes_them()
    {
        const string Rig = "{\"rigs\":[{\"display\":\"Tower/Hero\",\"bones\":[{\"name\":\"Hand\",\"position\":[3,0,0]}]}]}";
        using var fixture = new GameHostFixture(towerData: new[] { BundleEntry.FromText("DisplayRigs", Rig, "DisplayRigData") });
        fixture.Boot();
        try
        {
            Assert.True(fixture.Game.initialised);
            var rigs = TowerDataStore.GetDisplayRigs()!;
            // Hand is the only bone in the rig, so its index is 0.
            Assert.Equal(0, rigs.For("Tower/Hero")!.FindChildBF("Hand"));

            // This set-up is made by hand and is never given the rigs, so the bridge can only have
            // them from what the boot stored.
            var setUp = new Skyhollow.Bridge.BridgeMatchSetUp(fixture.Host.Scenes, () => null);
            var bridge = (Skyhollow.Bridge.EngineToSimulation)setUp.CreateBridge(
                Skyhollow.Game.Tests.Bridge.BridgeMatch.Game(), new MatchConfig("adventure", 1, "Meadow", false, string.Empty, null, "MainMenu"), Skyhollow.Game.Tests.Bridge.BridgeMatch.Rounds(), GameDifficulty.Medium, null, 1);
            Assert.Same(rigs, bridge.GameSimulation.displayRigs);
        }
        finally
        {
            TowerDataStore.SetDisplayRigs(null);
        }
    }

    [Fact]
    public void A_rig_hanging_a_bone_from_one_the_rig_lacks_is_refused_naming_the_file_the_graphic_and_the_field()
    {
        // Hand names Arm as its parent, but the rig's list has no bone Arm.
        const string Rig = "{\"rigs\":[{\"display\":\"Tower/Hero\",\"bones\":[{\"name\":\"Hand\",\"parent\":\"Arm\"}]}]}";
        using var fixture = new GameHostFixture(towerData: new[] { BundleEntry.FromText("DisplayRigs", Rig, "DisplayRigData") });
        fixture.Boot();

        // Like any unreadable asset it is left out with an error, and shots then leave from their weapons' eject points.
        Assert.True(fixture.Game.initialised);
        Assert.Contains(fixture.Log.Errors, line => line.Contains("data/towers/DisplayRigs: 'Tower/Hero', field 'bones[0].parent'", StringComparison.Ordinal));
        Assert.Null(TowerDataStore.GetDisplayRigs());
    }

    [Fact]
    public void A_missing_game_data_file_stops_the_boot_naming_the_file_and_the_game_never_steps()
    {
        using var fixture = new GameHostFixture(withGameData: false);
        fixture.Boot();
        // The failure is kept on the game, and the screen must show an equal one.
        BootFailure failure = fixture.Game.BootError!;

        Assert.Equal("Game.bin", failure.Source);
        Assert.StartsWith("failed to load Game.bin", failure.Reason, StringComparison.Ordinal);
        Assert.False(fixture.Game.initialised);
        Assert.Equal(failure, fixture.Host.FindObjectOfType<BootFailureScreen>()!.Shown);

        // The game shows the failure instead of a blank screen.
        fixture.Frames(1);
        Assert.Contains(fixture.Platform.Renderer.WindowCommands(), command => command.Text == failure.ToString());
    }

    [Fact]
    public void A_graph_that_cannot_be_registered_stops_the_boot_naming_the_bundle_and_the_graph()
    {
        // The copy's nodes have the names the first graph already registered.
        using var fixture = new GameHostFixture(extraGraphNames: new[] { "PlainTowerCopy" });
        fixture.Boot();
        BootFailure failure = fixture.Game.BootError!;

        // The bundle itself reads well here; the failure comes later, when its second graph is
        // registered, and still has to name the bundle.
        Assert.Equal("data/towers", failure.Source);
        Assert.Contains("\"PlainTowerCopy\" could not be registered", failure.Reason, StringComparison.Ordinal);
        Assert.False(fixture.Game.initialised);
    }

    [Fact]
    public void A_tampered_bundle_stops_the_bootstrap_naming_the_bundle()
    {
        // One space added at the end is enough: the catalogue was written before it, so the file's
        // hash no longer agrees.
        using var fixture = new GameHostFixture(tamper: location => File.AppendAllText(Path.Combine(location, "data", "towers"), " "));
        DataBootstrap bootstrap = fixture.Boot();

        Assert.Equal("data/towers", bootstrap.Failure!.Source);
        Assert.Contains("SHA-256", bootstrap.Failure.Reason, StringComparison.Ordinal);
        Assert.False(fixture.Game.initialised);
        Assert.Contains(fixture.Log.Errors, line => line.Contains("Failed downloading bundle data/towers", StringComparison.Ordinal));
    }

    [Fact]
    public void A_frame_of_a_second_or_more_is_not_play_time_but_still_moves_the_promise_timer()
    {
        using var fixture = new GameHostFixture();
        fixture.Boot();
        // The frames of the boot have already added to the count, so it is set to zero before
        // measuring.
        fixture.Game.elapsedSeconds = 0f;

        // The engine holds frames to a third of a second unless told otherwise.
        fixture.Host.Time.MaximumDeltaTime = 2f;
        bool waited = false;
        fixture.Game.PromiseTimer.WaitFor(1.5f).Then(() => waited = true);

        // The three frames last 0.5, 1 and 0.1 seconds. The promise timer counts all 1.6 and
        // passes its 1.5, while play time leaves out the full second and comes to 0.6.
        fixture.Host.RunFrame(0.5f);
        fixture.Host.RunFrame(1f);
        fixture.Host.RunFrame(0.1f);

        Assert.Equal(0.6f, fixture.Game.elapsedSeconds, 4);
        Assert.True(waited);
    }

    /// <summary>
    /// Null means that no resource file is written. A missing file, an unknown name and broken JSON
    /// must all end in the same fallback; only a known name is taken over.
    /// </summary>
    [Theory]
    [InlineData(null, Foundation.Utilities.TargetPlatform.GooglePlay)]
    [InlineData("{\"targetPlatform\":\"Unknown\"}", Foundation.Utilities.TargetPlatform.GooglePlay)]
    [InlineData("{not json", Foundation.Utilities.TargetPlatform.GooglePlay)]
    [InlineData("{\"targetPlatform\":\"SteamWin\"}", Foundation.Utilities.TargetPlatform.SteamWin)]
    public void The_target_store_comes_from_the_built_in_resource_and_falls_back_to_google_play(string? resource, Foundation.Utilities.TargetPlatform expected)
    {
        using var fixture = new GameHostFixture();
        if (resource is not null)
        {
            string folder = Path.Combine(fixture.Host.Folders.StreamingAssetsPath, "resources");
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "TargetPlatform.txt"), resource);
        }

        fixture.Host.Scenes.LoadAdditive(GlobalScene.Name);
        fixture.Frames(1);
        // The details are static and may hold a platform found earlier. Unknown makes the getter
        // work it out from this fixture's resource, and the finally block clears it again for the
        // next test.
        Skyhollow.Shell.Root.Game.Details.targetPlatform = Foundation.Utilities.TargetPlatform.Unknown;
        try
        {
            Assert.Equal(expected, Skyhollow.Shell.Root.Game.TargetAppStore);
        }
        finally
        {
            Skyhollow.Shell.Root.Game.Details.targetPlatform = Foundation.Utilities.TargetPlatform.Unknown;
        }
    }

    [Fact]
    public void The_shipped_build_is_for_the_desktop_so_drop_and_lock_places_with_a_click()
    {
        // The game reads the resource in the form the content build writes it, which is the authored form.
        The_target_store_comes_from_the_built_in_resource_and_falls_back_to_google_play(
            File.ReadAllText(GameHostFixture.RepositoryFile("content/platform/TargetPlatform.txt")), Foundation.Utilities.TargetPlatform.SteamWin);
    }

    [Theory]
    [InlineData("jar:file:///app.apk!/assets/Game.bin")]
    [InlineData("https://example.com/Game.bin")]
    public void Game_data_is_never_read_from_an_address(string path)
    {
        Assert.Throws<NotSupportedException>(() => GameDataLocation.Read(path));
    }

    /// <summary>
    /// Counts its calls and ignores the time it is given, so a test can compare the count with the
    /// engine's own fixed steps.
    /// </summary>
    private sealed class CountingBridge : IMatchBridge
    {
        public int Steps { get; private set; }

        public void Simulate(double timeSinceLevelLoad) => Steps++;
    }
}

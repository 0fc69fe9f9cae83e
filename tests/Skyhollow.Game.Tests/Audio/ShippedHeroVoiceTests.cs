/*
 * Builds the Oskel tower from its graph file in the repository after a full data boot, and checks
 * that the voice controller on the result speaks from the table the boot loaded for that tower.
 * The fixture boots with sound tables, the graph is compiled and registered in the tower store,
 * and TowerHelper turns it into a tower whose descendants are then searched for the controller.
 */
using System.IO;
using System.Linq;
using Skyhollow.Bridge.Towers;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Sim.Models.Audio;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Authoring;

namespace Skyhollow.Game.Tests.Audio;

// The voice tables and the graph store are process-wide, as the boot leaves them.
[Collection(ShellState.Name)]
public class ShippedHeroVoiceTests
{
    [Fact]
    public void The_first_hero_built_from_its_shipped_graph_after_boot_speaks_with_its_own_table()
    {
        using var fixture = new GameHostFixture(withSoundTables: true);
        Assert.Null(fixture.Boot().Failure);
        var graph = TowerGraphSource.Compile("towers/Oskel.graph.json", File.ReadAllText(GameHostFixture.RepositoryFile("content/towers/Oskel.graph.json"))).Build();
        // The store outlives this test, so the graph is taken out before it is added, and again in
        // the finally block, which runs even when an assertion fails.
        TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        TowerDataStore.AddTowerGraph(graph.Name, graph);
        try
        {
            var tower = TowerHelper.CreateTower("Oskel", graph, 0, 1, null, null, null);

            var controller = Assert.Single(tower!.GetDescendants<TowerSoundbiteControllerModel>());
            var table = controller.characterAudioTable!;
            // The entries must be the very object the boot's tables hold; a copy with equal
            // content fails here.
            Assert.Same(TowerHelper.VoiceTables!.For(Sim.Models.Core.TowerBaseType.Oskel)!.audioEntries, table.AudioEntries);
            Assert.StartsWith("Voice/Oskel/", table.GetTaskForType(SimTowerVOAudioEventType.TowerMultipleTap, null)!.assetId);
            // The comparison covers order, count and exact runtime type, so a rule added to the
            // graph or moved within it has to be matched here.
            Assert.Equal(
                new[]
                {
                    typeof(DefaultSoundbitesModel), typeof(MultiTapTowerSelectionOverrideModel), typeof(PowerfulVumbleSoundbiteModel),
                    typeof(VumbleLeakedSoundbiteModel), typeof(ActivatedAbilitySoundbiteModel),
                },
                controller.audioBehaviourModels.Select(m => m.GetType()));

            // Every rule the graph gives the hero has a line in its table, so none of them is silent.
            foreach (var type in new[] { SimTowerVOAudioEventType.GravlonAppeared, SimTowerVOAudioEventType.GravlonDestroyed, SimTowerVOAudioEventType.VumbleLeaked, SimTowerVOAudioEventType.ActivateAbility })
            {
                Assert.StartsWith("Voice/Oskel/", table.GetTaskForType(type, null)!.assetId);
            }

            var storm = controller.audioBehaviourModels.OfType<ActivatedAbilitySoundbiteModel>().Single();
            Assert.Equal(("OskelArrowStorm", SimTowerVOAudioEventType.ActivateAbility), (storm.abilityName, storm.audioEvent));
        }
        finally
        {
            TowerDataStore.RemoveTowerGraph(graph.Name, graph);
        }
    }
}

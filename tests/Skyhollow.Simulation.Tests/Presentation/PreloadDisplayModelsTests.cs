/*
 * Checks that a tower carrying a PreloadDisplayModelsModel hands its asset ids to the simulation's
 * displayPreloader once, while the tower is being made. The tests differ in whether a
 * RecordingPreloader is set before or after Place, and both call UpdatedModel by hand to stand for
 * a model change.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Lifetime;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class PreloadDisplayModelsTests
{
    [Fact]
    public void A_tower_loads_its_later_looks_once_in_order_when_made_and_not_again_on_a_model_change()
    {
        var sim = Match();
        var preloader = new RecordingPreloader();
        // Must come before Place: a preloader set afterwards receives nothing, as the next test
        // shows.
        sim.displayPreloader = preloader;
        var preload = new PreloadDisplayModelsModel("Preload", new[] { "Tower/Wolf", "", "Tower/Bat" });

        var tower = Place(sim, TowerFixtures.Model("Shifter", 0f, 20f, preload), 0f, 60f);
        tower.entity.GetBehavior<PreloadDisplayModels>()!.UpdatedModel(preload);
        sim.Step();

        // The empty id is skipped and the other two keep their order. One entry each proves that
        // UpdatedModel reserved nothing again.
        Assert.Equal(new[] { "Tower/Wolf", "Tower/Bat" }, preloader.Reserved);
    }

    [Fact]
    public void Without_the_apps_display_factory_a_preloading_tower_is_made_and_loads_nothing()
    {
        var sim = Match();

        var tower = Place(sim, TowerFixtures.Model("Shifter", 0f, 20f, new PreloadDisplayModelsModel("Preload", new[] { "Tower/Wolf" })), 0f, 60f);
        sim.Step();
        Assert.False(tower.IsDestroyed);
        Assert.NotNull(tower.entity.GetBehavior<PreloadDisplayModels>());

        // A factory that turns up later is not handed the looks afterwards, not even on a model change.
        var late = new RecordingPreloader();
        sim.displayPreloader = late;
        tower.entity.GetBehavior<PreloadDisplayModels>()!.UpdatedModel(new PreloadDisplayModelsModel("Preload", new[] { "Tower/Wolf" }));
        sim.Step();
        Assert.Empty(late.Reserved);
    }

    private sealed class RecordingPreloader : IDisplayPreloader
    {
        /// <summary>
        /// A list and not a set, so that a repeated reservation shows up in the comparison.
        /// </summary>
        public List<string> Reserved { get; } = new();

        public bool ReserveAnimated(string assetId)
        {
            Reserved.Add(assetId);
            return true;
        }
    }
}

/*
 * Checks the marker that previews a tower before it is placed: which model it holds, where its
 * placer stands, its colour and its range. The marker belongs to the match and is reused, so the
 * tests lean on the order of calls: Show picks the model, SetPosition moves the placer and works
 * out range and placeability, Hide parks it again. Support towers in some tests alter the shown
 * range through mutators.
 */
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class TowerPlacementMarkerTests
{
    [Fact]
    public void The_marker_keeps_its_first_model_until_hidden_and_parks_its_placer_when_hidden()
    {
        var sim = Match();
        var marker = sim.towerPlacementMarker;
        var a = TowerFixtures.Model("A", 0f, 25f);
        var b = TowerFixtures.Model("B", 0f, 60f);

        // Moving the marker before anything is shown has no effect; it stays hidden and parked.
        marker.SetPosition(10f, 10f);
        Assert.False(marker.IsVisible);
        Assert.Equal(TowerPlacementMarkerParked, marker.Position);

        marker.Show(a);
        // The marker already shows a model, so this call is ignored: the range below is 25 from
        // the first model and not 60.
        marker.Show(b);
        marker.SetPosition(10f, 20f);
        Assert.Same(a, marker.ActiveModel);
        Assert.Equal(new Vector3(10f, 20f, 0f), marker.Position);
        Assert.Equal(25f, marker.displayRange);

        marker.Hide();
        Assert.False(marker.IsVisible);
        Assert.Equal(TowerPlacementMarkerParked, marker.Position);
        Assert.Equal(ColorDefaults.white, marker.HighlightColour);

        // Hiding released the first model, so a different one is accepted now.
        marker.Show(b);
        Assert.Same(b, marker.ActiveModel);
    }

    [Fact]
    public void A_model_without_a_footprint_is_never_placeable_and_tints_the_range_red()
    {
        var sim = Match();
        var marker = sim.towerPlacementMarker;
        marker.Show(TowerFixtures.Model("Footless", 0f, 30f));

        marker.SetPosition(0f, 60f);

        Assert.False(marker.IsPlaceable);
        Assert.Equal(ColorDefaults.red, marker.HighlightColour);
        // The mesh can be active, meaning shown, while not valid, meaning not placeable; hiding
        // clears the former.
        var mesh = marker.placer!.GetBehavior<MeshBehavior>()!;
        Assert.True(mesh.mesh.isActive);
        Assert.False(mesh.mesh.isValid);

        marker.Hide();
        Assert.False(mesh.mesh.isActive);
    }

    [Fact]
    public void A_destroyed_placer_is_made_again_by_the_next_show()
    {
        var sim = Match();
        var marker = sim.towerPlacementMarker;
        // The placer exists before the first Show, so it can be destroyed here to make Show build
        // a new one.
        marker.placer!.Destroy();

        marker.Show(TowerFixtures.Model("A", 0f, 30f));
        marker.SetPosition(5f, 5f);

        Assert.False(marker.placer!.IsDestroyed);
        Assert.Equal(new Vector3(5f, 5f, 0f), marker.Position);
    }

    [Fact]
    public void Supports_covering_the_spot_rewrite_one_copy_in_pool_order_and_the_copy_outlives_the_hide()
    {
        var sim = Match();
        var doubling = SupportZoneTests.Place(sim, 0f, 0f, 50f, SupportZoneTests.Aura_());
        var adding = SupportZoneTests.Place(sim, 30f, 0f, 50f, SupportZoneTests.Aura_());
        doubling.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Support.Support>()!.SetMutator(new RangeMutator("Double", r => r * 2f));
        adding.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Support.Support>()!.SetMutator(new RangeMutator("Add", r => r + 5f));
        // The supports get one frame to take effect before the marker asks which of them cover a
        // spot.
        sim.Step();
        var marker = sim.towerPlacementMarker;
        var shown = TowerFixtures.Model("Shown", 0f, 20f);
        marker.Show(shown);

        // This spot is 15 from both supports, within their radius of 50. In pool order 20 doubles
        // to 40 and gains 5, giving 45; the other order would give 50.
        marker.SetPosition(15f, 0f);
        Assert.Equal(45f, marker.displayRange);
        Assert.Equal(45f, marker.placer!.GetBehavior<MeshBehavior>()!.currentRange);
        Assert.Equal((45f, 20f), (marker.ActiveModel!.range, shown.range));

        // Now 70 from the doubling support and 40 from the adding one, so only 5 is added. Getting
        // 25 and not 50 shows that each move starts again from the shown model's 20.
        marker.SetPosition(70f, 0f);
        Assert.Equal((25f, 25f), (marker.displayRange, marker.ActiveModel!.range));

        // With no support in reach the marker goes back to the shown model itself, not an
        // unchanged copy.
        marker.SetPosition(500f, 500f);
        Assert.Equal(20f, marker.displayRange);
        Assert.Same(shown, marker.ActiveModel);

        marker.SetPosition(15f, 0f);
        var copy = marker.ActiveModel;
        marker.Hide();
        Assert.NotSame(shown, copy);
        Assert.Same(copy, marker.ActiveModel);
    }

    [Fact]
    public void A_copy_made_for_one_tower_is_never_the_model_of_another_tower_shown_next()
    {
        var sim = Match();
        var widening = SupportZoneTests.Place(sim, 0f, 0f, 50f, SupportZoneTests.Aura_());
        widening.entity.GetBehaviorInDependants<Skyhollow.Sim.Towers.Support.Support>()!.SetMutator(new RangeMutator("Double", r => r * 2f));
        sim.Step();
        var marker = sim.towerPlacementMarker;
        var first = TowerFixtures.Model("First", 0f, 20f);
        marker.Show(first);
        marker.SetPosition(15f, 0f);
        var copyOfFirst = marker.ActiveModel;
        marker.Hide();

        var next = TowerFixtures.Model("Next", 0f, 30f);
        marker.Show(next);
        Assert.Same(next, marker.ActiveModel);
        marker.Hide();

        // Showing the first tower again must give its own model, although a widened copy of it was
        // made earlier.
        marker.Show(first);
        Assert.NotSame(first, copyOfFirst);
        Assert.Same(first, marker.ActiveModel);
    }

    private sealed class RangeMutator : BehaviorMutator
    {
        private readonly System.Func<float, float> change;

        public RangeMutator(string id, System.Func<float, float> change)
            : base(true, id, 1)
        {
            this.change = change;
        }

        /// <summary>
        /// Reads the range from the model being mutated, so several mutators build on each other's
        /// result. Models other than a tower are left as they are, and the answer is still true.
        /// </summary>
        public override bool Mutate(Model baseModel, Model model, System.Collections.Generic.IReadOnlyList<BehaviorMutatorFilter> filters)
        {
            if (model is TowerModel tower)
            {
                tower.range = change(tower.range);
            }

            return true;
        }
    }

    private static Vector3 TowerPlacementMarkerParked => Skyhollow.Sim.Towers.Core.TowerPlacementMarker.ParkedPosition;
}

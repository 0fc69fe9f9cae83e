using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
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

        marker.SetPosition(10f, 10f);
        Assert.False(marker.IsVisible);
        Assert.Equal(TowerPlacementMarkerParked, marker.Position);

        marker.Show(a);
        marker.Show(b);
        marker.SetPosition(10f, 20f);
        Assert.Same(a, marker.ActiveModel);
        Assert.Equal(new Vector3(10f, 20f, 0f), marker.Position);
        Assert.Equal(25f, marker.displayRange);

        marker.Hide();
        Assert.False(marker.IsVisible);
        Assert.Equal(TowerPlacementMarkerParked, marker.Position);
        Assert.Equal(ColorDefaults.white, marker.HighlightColour);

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
        marker.placer!.Destroy();

        marker.Show(TowerFixtures.Model("A", 0f, 30f));
        marker.SetPosition(5f, 5f);

        Assert.False(marker.placer!.IsDestroyed);
        Assert.Equal(new Vector3(5f, 5f, 0f), marker.Position);
    }

    private static Vector3 TowerPlacementMarkerParked => Skyhollow.Sim.Towers.Core.TowerPlacementMarker.ParkedPosition;
}

using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Tests.Towers;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

public class SwitchTowerLookTests
{
    private static readonly string[] Looks = { "Tower/Red", "Tower/Green", "Tower/Blue" };

    // The graph may list the look switch before or after the figure it changes; either way the tower shows its drawn look.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tower_shows_its_drawn_look_through_upgrades_that_keep_the_switch_and_its_own_once_one_drops_it(bool switchFirst)
    {
        var sim = Match();
        var looks = new SwitchTowerDisplayModel("Looks", Looks);
        Model[] behaviours = switchFirst ? new Model[] { looks, TowerFixtures.Figure() } : new Model[] { TowerFixtures.Figure(), looks };
        var model = TowerFixtures.Model("Painted", 0f, 20f, behaviours);

        var tower = Place(sim, model, 0f, 60f);
        var display = tower.entity.GetBehavior<DisplayBehavior>()!;
        var index = tower.entity.GetBehavior<Skyhollow.Sim.Towers.Lifetime.SwitchTowerDisplay>()!.displayIdx;
        Assert.Equal(Looks[index], display.node.ObjectId);

        Assert.True(sim.towerManager.UpgradeTower(tower, (TowerModel)model.Clone(), 0f));
        Assert.Equal(Looks[index], display.node.ObjectId);

        // An upgrade whose model has no switch shows the figure's own look again.
        Assert.True(sim.towerManager.UpgradeTower(tower, TowerFixtures.Model("Painted", 0f, 20f, TowerFixtures.Figure()), 0f));
        Assert.Equal("figure", display.node.ObjectId);
    }
}

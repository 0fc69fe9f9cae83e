/*
 * Follows a tower's display as it leaps to an attack's target while the tower itself stays put.
 * The behaviour finds its attack by name, gives the display node a position of its own and moves
 * that along a curve. On removal, or when no such attack exists, the node must hold the tower's
 * own position object, so the cases compare references and not just coordinates.
 */
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Behaviors;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras.Movement;

namespace Skyhollow.Sim.Tests.Extras.Movement;

public class MoveDisplayTests
{
    [Fact]
    public void The_display_travels_the_curve_to_the_target_alone_and_follows_the_tower_again_afterwards()
    {
        var sim = TowerFixtures.Match(0);
        var attack = new AttackModel("Leap", 0, System.Array.Empty<WeaponModel>(), 60f, new Model[] { new TargetSelectedPointModel("Point", false, "Pick") }, true, false, false);
        // The last argument must equal the attack's name, "Leap"; the curve runs from 0 to 1 over
        // one second.
        var move = new MoveDisplayToAttackTargetModel("Jump", AnimationCurve.Linear(0f, 0f, 1f, 1f), new Vector2(0f, 10f), 1f, "Leap");
        var look = new DisplayModelAnimated("Look", "hero", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f, 60f, look, attack, move), new Vector3(0f, 0f, 0f), zeroCost: true, null)!;
        tower.entity.GetBehavior<TransformBehavior>()!.rotation.value = 90f;
        // The target is planted directly, as no player picks a point here; it must be there before
        // the steps run.
        tower.entity.GetBehaviorInDependants<TargetSelectedPoint>()!.targetPoint = new Target(new Vector3(40f, 0f, 0f));
        var node = tower.entity.GetBehavior<DisplayBehavior>()!.node;

        sim.Step(30);
        // Half way along a straight curve to the target less the offset (0, 10) turned by the tower's 90 degrees.
        Assert.Equal(15f, node.position!.data.x, 1);
        Assert.Equal(new Vector3(0f, 0f, 0f), tower.Position.data);

        var mover = tower.entity.GetBehavior<MoveDisplayToAttackTarget>()!;
        tower.entity.RemoveBehavior(mover);
        // Sharing the object is what makes the display follow later moves of the tower; an equal
        // copy would stay behind.
        Assert.Same(tower.entity.GetBehavior<TransformBehavior>()!.position, node.position);
    }

    [Fact]
    public void Without_its_attack_the_display_stays_with_the_tower_and_the_fault_is_logged()
    {
        var sim = TowerFixtures.Match(0);
        using var log = new LogCapture();
        var move = new MoveDisplayToAttackTargetModel("Jump", AnimationCurve.Linear(0f, 0f, 1f, 1f), default, 1f, "Missing");
        var look = new DisplayModelAnimated("Look", "hero", DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Hero", 0f, 60f, look, move), new Vector3(5f, 5f, 0f), zeroCost: true, null)!;

        sim.Step(10);
        // Ten steps but one message: the missing attack is reported once, not on each frame.
        Assert.Equal(new[] { MoveDisplayToAttackTarget.NoAttackMessage }, log.Errors);
        Assert.Same(tower.entity.GetBehavior<TransformBehavior>()!.position, tower.entity.GetBehavior<DisplayBehavior>()!.node.position);
    }
}

/*
 * Follows the route from a tower to the bone it aims with: the tower's display behaviour leads to
 * the figure's graphic, which hands out the bone turner. The turner is given a point, and after a
 * frame the bone must face it.
 */
using System.Linq;
using System.Numerics;
using Skyhollow.Bridge.Components;
using Skyhollow.Bridge.Display;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Towers.Aiming;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Game.Tests.Display;

[Collection(GlobalStateCollection.Name)]
public sealed class TowerBoneAimTests
{
    // What an aiming attack looks up: the graphic of the first display on the tower, and the bone turner inside it.
    [Fact]
    public void A_tower_figure_with_an_aiming_bone_gives_the_aiming_attack_its_turner_and_the_bone_follows_the_point()
    {
        using var match = new DisplayedMatch();
        // The template is registered before the first frames, so the figures built in them carry
        // the bone.
        match.Host.Templates.Register("Tower/" + BenchmarkMatchSetup.HeroId, go =>
        {
            go.AddComponent<EngineDisplayNodeAnimated>();
            var arm = go.CreateChild("Arm");
            var aim = arm.CreateChild("Aim");
            // The object is switched off while the component goes on, so the component first
            // becomes active on a finished object.
            aim.SetActive(false);
            aim.AddComponent<BoneRotationLateUpdate>();
            aim.SetActive(true);
        });
        match.Frames(3);
        Tower tower = match.Match.Bridge.GameSimulation.towerManager.GetTowers().First();

        var graphic = tower.entity.GetBehaviorInDependants<DisplayBehavior>()!.node.graphic as IHasBoneRotation;
        IBoneRotationLateUpdate turner = Assert.IsType<BoneRotationLateUpdate>(graphic?.BoneRotation);
        var bone = ((BoneRotationLateUpdate)turner).targetBone!;

        // The point lies straight along X from the bone, so its forward axis, Z when unrotated,
        // must end up as UnitX.
        Vector3 point = bone.Position + new Vector3(10f, 0f, 0f);
        turner.SetTarget(point, ignoreHeight: true);
        match.Frames(1);

        Vector3 forward = Vector3.Transform(Vector3.UnitZ, bone.Rotation);
        Assert.True(Vector3.Distance(Vector3.UnitX, forward) < 1e-3f, "the bone faces " + forward);
    }
}

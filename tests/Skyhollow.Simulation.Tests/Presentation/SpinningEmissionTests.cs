/*
 * Checks that a weapon's spin turns the shots its emission makes. Spinning builds a match and a
 * tower whose weapon carries a spin with a fixed turn per frame, and hands back the live weapon
 * and spin. The tests step the match to advance the spin, call Emit directly because the tower's
 * own cooldown is long, and compare projectile rotations with the spin's angle.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Presentation;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Presentation.AttackBehaviourFixtures;

namespace Skyhollow.Sim.Tests.Presentation;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class SpinningEmissionTests
{
    /// <summary>
    /// Three shots over a 40 degree arc centred on 180 lie 20 degrees apart: 160, 180, 200. One
    /// frame of spin at 30 moves them all to 190, 210, 230.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { 160f, 180f, 200f })]
    [InlineData(30f, new[] { 190f, 210f, 230f })]
    public void An_alternating_arc_is_turned_by_the_towers_spin(float spinPerFrame, float[] rotations)
    {
        var (sim, weapon, spin) = Spinning(new AlternatingArcEmissionModel("Sweep", 3, 40f, false, 0f, 0f, 0f), spinPerFrame);
        sim.Step();
        Assert.Equal(spinPerFrame, spin.angle);
        var created = new List<Projectile>();

        // Each Emit adds one shot, and no step runs between them, so all three share the same spin
        // angle.
        for (var i = 0; i < 3; i++)
        {
            weapon.emmision!.Emit(FiringFixtures.Shot(1f), default, default, 0, weapon, created);
        }

        Assert.Equal(rotations, created.Select(p => p.Rotation));
    }

    [Fact]
    public void A_spinning_stream_sends_each_new_shot_at_the_spins_angle_from_where_the_stream_began()
    {
        var stream = new ContinuousFireEmissionModel("Stream", 0f, 0f, false, 0f, false, false, System.Array.Empty<AttackModel>(), System.Array.Empty<AttackModel>());
        var (sim, weapon, spin) = Spinning(stream, 10f);
        var unit = UnitAt(sim, 0f, 80f);
        var shots = new List<Projectile>();
        // This call only begins the stream; the shots examined below come from the steps that
        // follow.
        weapon.emmision!.Emit(FiringFixtures.Shot(1f), default, new Target(unit), 0, weapon, shots);

        var seen = new List<(float rotation, float angle)>();
        for (var i = 0; i < 3; i++)
        {
            sim.Step();
            // Ids rise as projectiles are made, so the highest live one is this frame's shot.
            var newest = sim.factory.Get<Projectile>().Where(p => !p.IsDestroyed).OrderByDescending(p => p.Id).First();
            seen.Add((newest.Rotation, spin.angle));
        }

        Assert.All(seen, s => Assert.Equal((180f + s.angle) % 360f, s.rotation % 360f, 3));
        // Without three different angles the check above could pass on a spin that stands still.
        Assert.Equal(3, seen.Select(s => s.angle).Distinct().Count());
    }

    private static (Simulation sim, Weapon weapon, Spin spin) Spinning(EmissionModel emission, float spinPerFrame)
    {
        var sim = Match();
        var model = FiringFixtures.Tower(emission, FiringFixtures.Shot(1f), 100f, cooldown: 1000f);
        var weaponModel = model.GetDescendant<WeaponModel>()!;
        // The turn per frame is set directly on the model, before placement, so that the live spin
        // is built with it.
        weaponModel.behaviors = new WeaponBehaviorModel[] { new SpinModel("Spin", 0f, false) { rotationPerFrame = spinPerFrame } };
        weaponModel.AddChild(weaponModel.behaviors);
        var tower = FiringFixtures.Place(sim, model, new Vector3(0f, 30f, 0f));
        return (sim, tower.entity.GetBehaviorInDependants<Weapon>()!, tower.entity.GetBehaviorInDependants<Spin>()!);
    }
}

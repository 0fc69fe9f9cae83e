/*
 * Checks where a shot starts when its emission is offset to a bone of the tower's display rig.
 * Armed gives the simulation a set of rigs, then places a tower with an animated body and a weapon
 * whose emission names the bone. The tests ask GetEjectPosition for the resulting point and
 * compare it with hand-worked coordinates. They cover missing bones and rigs, cached and repeated
 * lookup, and the memory cost of a lookup.
 */
using System.Collections.Generic;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.Weapons.WeaponFixtures;
using Bone = Skyhollow.Sim.Models.Store.DisplayRigData.BoneEntry;
using Rig = Skyhollow.Sim.Models.Store.DisplayRigData.RigEntry;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class BoneEmissionTests
{
    // "Rigged": an arm turned a quarter about the vertical with a hand at its end. "Plain": a hand straight out at 5.
    private static DisplayRigs Rigs() => new DisplayRigData
    {
        rigs =
        {
            new Rig
            {
                // The hand's position is relative to its parent. Turned with the arm, its (3, 0,
                // 0) becomes (0, 0, −3), and the arm's own (2, 0, 0) puts it at (2, 0, −3) before
                // any emission offset.
                display = "Rigged",
                bones =
                {
                    new Bone { name = "Arm", position = new[] { 2f, 0f, 0f }, rotation = new[] { 0f, 90f, 0f } },
                    new Bone { name = "Hand", parent = "Arm", position = new[] { 3f, 0f, 0f } },
                },
            },
            new Rig { display = "Plain", bones = { new Bone { name = "Hand", position = new[] { 5f, 0f, 0f } } } },
        },
    }.Build("rigs");

    private static (Simulation sim, Tower tower, Weapon weapon) Armed(string display, string bone, bool cache, DisplayRigs? rigs)
    {
        var (sim, _) = Field();
        // Assigned before the tower is placed, so the rigs are already there when its body and
        // weapon come into being.
        sim.displayRigs = rigs;
        var body = new DisplayModelAnimated("Body", display, DisplayNodeCategory.TowerDisplay, 0, 0, null, null, null);
        var shot = Weapon("Bow", new SingleEmissionModel("Single", false, false, false), Carrier(), 100f, new OffsetEmmissionToBoneModel("FromHand", bone, cache, 1f, 0f, 0f));
        var behaviours = new List<Model> { new Skyhollow.Sim.Models.Towers.DefaultTargetSupplierModel("DefaultTargetSupplier", false), body, Attack("Attack", shot) };
        var tower = FiringFixtures.Place(sim, TowerFixtures.Model("Hero", 0f, 300f, behaviours.ToArray()), new Vector3(0f, 60f, 0f));
        return (sim, tower, FiringFixtures.WeaponOf(tower));
    }

    /// <summary>
    /// For "Plain" the hand at 5 plus the offset of 1 gives 6, which the half turn makes −6 beside
    /// the tower at (0, 60). With an unknown bone or an unknown display the shot falls back to the
    /// tower's own spot, but only the unknown bone is logged.
    /// </summary>
    [Theory]
    // The finger-length offset on the hand: (4, 0, 0) along the arm, turned a quarter to (0, 0, −4), plus the arm's
    // (2, 0, 0); display (2, 0, −4) is the simulation's (2, −4), and the tower's half turn mirrors it about its spot.
    [InlineData("Rigged", "Hand", -2f, 64f, false)]
    [InlineData("Plain", "Hand", -6f, 60f, false)]
    [InlineData("Rigged", "Foot", 0f, 60f, true)]
    [InlineData("Unrigged", "Hand", 0f, 60f, false)]
    public void A_shot_leaves_from_the_named_bone_of_the_towers_rig_and_a_missing_bone_is_logged(string display, string bone, float x, float y, bool logged)
    {
        // Opened before the tower exists, so an error is caught whether it is logged during set-up
        // or at the first shot.
        using var log = new Support.LogCapture();
        var (_, _, weapon) = Armed(display, bone, true, Rigs());

        var eject = weapon.GetEjectPosition();

        Assert.Equal(x, eject.x, 3);
        Assert.Equal(y, eject.y, 3);
        Assert.Equal(logged ? new[] { "Couldnt find the child Foot transform to set offset" } : System.Array.Empty<string>(), log.Errors);
    }

    [Theory]
    [InlineData(true, -2f)]
    [InlineData(false, -6f)]
    public void An_uncached_bone_is_read_again_at_every_shot_and_follows_the_towers_new_graphic(bool cache, float afterSwitch)
    {
        var (_, tower, weapon) = Armed("Rigged", "Hand", cache, Rigs());
        // Reading once before the switch makes sure a cached bone has been looked up under
        // "Rigged". After the switch the cached point stays at −2, while the uncached one moves to
        // the −6 of "Plain".
        Assert.Equal(-2f, weapon.GetEjectPosition().x, 3);

        tower.entity.GetBehavior<DisplayBehaviorAnimated>()!.node.ObjectId = "Plain";

        Assert.Equal(afterSwitch, weapon.GetEjectPosition().x, 3);
    }

    /// <summary>
    /// Null rigs must count as having no bone: the shot starts at the tower's (0, 60) and nothing
    /// throws.
    /// </summary>
    [Fact]
    public void A_match_without_rigs_shoots_from_the_tower_itself()
    {
        var (_, _, weapon) = Armed("Rigged", "Hand", true, null);

        var eject = weapon.GetEjectPosition();

        Assert.Equal((0f, 60f), (eject.x, eject.y));
    }

    [Fact]
    public void A_bone_point_read_at_every_shot_costs_no_allocation()
    {
        var (_, _, weapon) = Armed("Rigged", "Hand", false, Rigs());
        // A first call outside the measurement, so that one-time work such as compiling or filling
        // a lookup is not counted.
        weapon.GetEjectPosition();

        // The counter covers this thread only, so tests running in parallel do not disturb it. The
        // weapon is uncached, which makes the 100 calls repeat the bone lookup instead of
        // returning a stored point.
        var before = System.GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++)
        {
            weapon.GetEjectPosition();
        }

        Assert.Equal(0, System.GC.GetAllocatedBytesForCurrentThread() - before);
    }
}

/*
 * Checks how a target supplier carried by an attack decides what the attack aims at, and how that
 * choice stands against the tower's own targeting mode. The tests get a simulation and an attack
 * from Lined and read the aim through Aimed as a text such as Red@90. A target is cached for the
 * frame, so a mode changed after Lined returns takes effect only once ForceCacheBust has run.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Towers;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class EnemySupplierTests
{
    // Red at 20, Blue at 40, Green at 70 and Red at 90 along a 100-long path; the tower sits at (25, 5) with
    // the given range, its attack carrying the supplier.
    private static (Simulation sim, Attack attack) Lined(AttackBehaviorModel supplier, float range = 200f)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        // Green is spawned before Blue though it stands further along, so spawn order and path
        // order differ.
        foreach (var (id, at) in new[] { ("Red", 20f), ("Green", 70f), ("Blue", 40f), ("Red", 90f) })
        {
            var unit = EnemyFixtures.Spawn(sim, id, path, at);
            unit.followPath = 0;
            // The expected texts hold the exact x after a step has run, so the units must stay
            // where they are put.
            unit.Position.data = new Vector3(at, 0f, 0f);
        }

        var weapon = new WeaponModel(
            "Bow", 0, null, Shot(1f), false, true, false, 1f, 0.5f, 0f, 0f, 0f, 0f, 0f,
            Skyhollow.Sim.Towers.Weapons.WeaponMarshal.RequestFireFlags.None, new SingleEmissionModel("Single", false, false, false), null);
        var attackModel = new AttackModel("Attack", 0, new[] { weapon }, range, new[] { supplier }, true, false, false);
        var tower = Place(sim, TowerFixtures.Model("Hero", 0f, range, new DefaultTargetSupplierModel("DefaultTargetSupplier", false), attackModel), new Vector3(25f, 5f, 0f));
        sim.Step();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        // The step may have cached a target already; busting it makes the next read choose afresh.
        attack.ForceCacheBust();
        return (sim, attack);
    }

    /// <summary>
    /// The x is part of the text because two Reds share an id; null means the attack has no target.
    /// </summary>
    private static string? Aimed(Attack attack) => attack.target.vumble is { } u ? u.vumbleModel.id + "@" + u.Position.data.x : null;

    [Fact]
    public void A_supplier_that_is_not_a_mode_overrides_the_towers_mode()
    {
        var (_, attack) = Lined(new TargetFirstModel("First", false));
        // By mode alone the aim would be Red@20, so Red@90 can only come from the supplier.
        attack.tower!.TargetType = TargetType.last;
        attack.ForceCacheBust();

        Assert.Equal("Red@90", Aimed(attack));
    }

    [Fact]
    public void A_selectable_supplier_rules_only_while_its_mode_is_chosen()
    {
        var (_, attack) = Lined(new TargetVumbleBaseTypeModel("Blues", true, new[] { VumbleBaseType.Blue }));
        attack.tower!.TargetType = TargetType.first;
        attack.ForceCacheBust();
        Assert.Equal("Red@90", Aimed(attack));

        // The mode that picks this supplier is named VumbleBaseType, not after the supplier's own
        // name, Blues.
        attack.tower!.TargetType = new TargetType("VumbleBaseType");
        attack.ForceCacheBust();
        Assert.Equal("Blue@40", Aimed(attack));
    }

    [Theory]
    // No blimp-class unit in range: no target, even with other units about.
    [InlineData("Gravlon", null)]
    [InlineData("NoTypes", null)]
    // Full-screen strength reaches beyond a 10-unit range.
    [InlineData("StrongEverywhere", "Green@70")]
    public void Enemy_suppliers_yield_only_what_they_choose_with_no_fallback(string which, string? aimed)
    {
        AttackBehaviorModel supplier = which switch
        {
            "Gravlon" => new TargetGravlonModel("G", false, false),
            "NoTypes" => new TargetVumbleBaseTypeModel("T", false, System.Array.Empty<VumbleBaseType>()),
            _ => new TargetStrongModel("S", false, true),
        };
        // With range 10 the tower at (25, 5) has Red at 20 about 7.1 away and Green at 70 about 45
        // away, so aiming at Green shows that the range did not limit the choice.
        var (_, attack) = Lined(supplier, range: which == "StrongEverywhere" ? 10f : 200f);

        Assert.Equal(aimed, Aimed(attack));
    }

    [Fact]
    public void The_random_supplier_takes_one_gameplay_draw_for_its_first_unit()
    {
        var (sim, attack) = Lined(new TargetRandomVumblesModel("R", false));
        sim.random = new Foundation.Random(3);
        // The twin has the same seed and spends one draw over the four units. The next numbers
        // match only if the supplier also took exactly one draw, so sim.random is replaced after
        // Lined, whose own step may have drawn.
        var twin = new Foundation.Random(3);
        twin.Next(0, 4);

        attack.ForceCacheBust();
        Assert.NotNull(attack.target.vumble);
        Assert.Equal(twin.Next(), sim.random.Next());
    }
}

/*
 * Checks which enemies, towers and points the targeting filters let through, by attaching a filter
 * model to an entity and asking the resulting behaviour directly. A test starts from its own
 * simulation built by Match, adds a tower with Hero and enemies with UnitAt, and turns the model
 * into a live filter with On. The entity chosen for On matters, because several filters look up
 * their attack, projectile or tower from where they sit. A bare entity from the factory stands for
 * a filter without an owner, and the owner-dependent filters tried that way refuse.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Track;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Projectiles.Lifetime;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class EnemyFilterRuleTests
{
    /// <summary>
    /// The ids "Red" and "Camo" that UnitAt is given come from here. IsCamo is set before the model
    /// goes into the simulation, and the map is initialised before a tower or unit is placed.
    /// </summary>
    private static Simulation Match()
    {
        var camo = EnemyFixtures.Unit("Camo");
        camo.IsCamo = true;
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red"), camo);
        sim.InitialiseMap(new MapModel("map"), new Foundation.MapBounds());
        return sim;
    }

    /// <summary>
    /// The behaviours go on the tower's attack, not on the tower itself, so a filter passed in here
    /// has to be fetched through the tower's dependants. ignoreCamo must be set before Place, since
    /// the tower starts from this model.
    /// </summary>
    private static Tower Hero(Simulation sim, bool blindToCamo = false, params Model[] attackBehaviours)
    {
        var model = TargetingFixtures.Aiming("Hero", 60f, attackBehaviours);
        model.ignoreCamo = blindToCamo;
        return Place(sim, model, new Vector3(0f, 0f, 0f));
    }

    private static Vumble UnitAt(Simulation sim, string id, float x, float y)
    {
        var unit = EnemyFixtures.Spawn(sim, id);
        // The position is overwritten after spawning, and most tests ask the filter without
        // stepping the simulation, so the unit is judged exactly where the test put it.
        unit.Position.data = new Vector3(x, y, 0f);
        return unit;
    }

    /// <summary>
    /// The cast throws if the model yields a behaviour that is not a Filter, so a wrong model fails
    /// here and not in a later assertion.
    /// </summary>
    private static Filter On(Entity entity, Model model) => (Filter)entity.AddBehaviorFromModel(model)!;

    [Theory]
    // Facing +y: 44 degrees either side is inside a 90-degree view, 45 and behind are not.
    [InlineData(0f, 0f, 44f, true)]
    [InlineData(0f, 0f, -44f, true)]
    [InlineData(0f, 0f, 45f, false)]
    [InlineData(0f, 0f, 180f, false)]
    // The tower's rotation and the offset both turn the view clockwise.
    [InlineData(60f, 30f, 90f, true)]
    [InlineData(60f, 30f, 0f, false)]
    public void The_field_of_view_is_open_about_the_towers_turned_facing(float towerRotation, float offset, float unitHeading, bool passes)
    {
        var sim = Match();
        var tower = Hero(sim);
        tower.Rotation = towerRotation;
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        // The filter sits on the attack's entity so that it can reach the tower and its rotation.
        // In the turned rows 60 + 30 gives a facing of 90 degrees: a unit at heading 90 is dead
        // centre, and one at heading 0 is 90 degrees off, beyond the half-width of 45.
        var filter = On(attack.entity, new FilterTargetAngleModel("View", 90f, offset));
        // Headings run clockwise from +y, so the sine gives x and the cosine gives y. Heading 90
        // puts the unit at (20, 0).
        var rad = unitHeading * System.MathF.PI / 180f;
        var unit = UnitAt(sim, "Red", 20f * System.MathF.Sin(rad), 20f * System.MathF.Cos(rad));

        Assert.Equal(passes, filter.FilterVumble(unit));
        // With no tower to take a facing from, even a full 360-degree view refuses the unit.
        Assert.False(On(sim.factory.CreateEntity(), new FilterTargetAngleModel("Loose", 360f, 0f)).FilterVumble(unit));
    }

    [Fact]
    public void A_projectiles_field_of_view_turns_with_the_tower_that_fired_it()
    {
        var sim = Match();
        var tower = Hero(sim);
        tower.Rotation = 90f;
        var created = new List<Projectile>();
        // Emit adds the new projectile to the list it is given, and Single below also checks that
        // one shot makes exactly one projectile.
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, new Target(new Vector3(50f, 0f, 0f)));
        var filter = (FilterTargetAngle)On(created.Single().entity, new FilterTargetAngleModel("View", 90f, 0f));

        // FindTower must reach the same tower by two routes: from a projectile it fired and from
        // the entity of its own attack.
        Assert.Same(tower, filter.FindTower());
        Assert.Same(tower, ((FilterTargetAngle)On(tower.entity.GetBehaviorInDependants<Attack>()!.entity, new FilterTargetAngleModel("Own", 90f, 0f))).FindTower());
        // Rotation 90 faces +x. Seen from the origin, (20, 5) is about 14 degrees off that facing
        // and passes, while (0, 20) is 90 degrees off and fails.
        Assert.Equal((true, false), (filter.FilterVumble(UnitAt(sim, "Red", 20f, 5f)), filter.FilterVumble(UnitAt(sim, "Red", 0f, 20f))));
    }

    [Fact]
    public void Every_nth_attack_passes_once_per_new_multiple_of_the_towers_attack_total()
    {
        var sim = Match();
        var tower = Hero(sim);
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        var filter = On(attack.entity, new FilterEveryNthAttackModel("Third", 3, false));
        var never = On(attack.entity, new FilterEveryNthAttackModel("Never", 0, false));
        var unit = UnitAt(sim, "Red", 0f, 10f);
        var answers = new List<string>();
        // This first start brings the tower's total to 1, so that the loop variable equals the
        // total after each further start.
        tower.AttackStarted(attack);
        for (var total = 2; total <= 6; total++)
        {
            tower.AttackStarted(attack);
            // The order of the two questions matters. At totals 3 and 6 the first answer uses up
            // the pass, so FilterPoint, asked straight after in the same attack, is already
            // refused.
            answers.Add($"{total}:{filter.FilterVumble(unit)},{filter.FilterPoint(default)}");
        }

        Assert.Equal(new[] { "2:False,False", "3:True,False", "4:False,False", "5:False,False", "6:True,False" }, answers);
        // An interval of 0 refuses instead of dividing by zero, and an interval of 1 still refuses
        // when there is no tower whose attacks could be counted.
        Assert.False(never.FilterDefault());
        Assert.False(On(sim.factory.CreateEntity(), new FilterEveryNthAttackModel("Loose", 1, false)).FilterDefault());

        // Counting its own attack only, the tower's total does not matter.
        var local = On(attack.entity, new FilterEveryNthAttackModel("OwnThird", 3, true));
        // The tower has started six attacks by now, a multiple of three, yet the local filter
        // stays shut until the attack's own count is written as 3.
        Assert.False(local.FilterDefault());
        attack.AttackCount = 3;
        Assert.True(local.FilterDefault());
    }

    /// <summary>
    /// One shared flag is enough: the camo unit passes Camo | Regrow without being a regrow unit.
    /// Negating Camo turns the answer round and leaves only Red.
    /// </summary>
    [Theory]
    [InlineData(VumbleFlags.Camo, false, "Camo")]
    [InlineData(VumbleFlags.Camo, true, "Red")]
    [InlineData(VumbleFlags.Camo | VumbleFlags.Regrow, false, "Camo")]
    [InlineData(VumbleFlags.Fortified, false, "")]
    public void The_flag_filter_passes_units_with_any_of_the_flags_or_negated_those_with_none(VumbleFlags flags, bool negate, string passed)
    {
        var sim = Match();
        var filter = On(sim.factory.CreateEntity(), new Skyhollow.Sim.Models.Filters.FilterVumbleFlagModel("Flags", flags, negate));
        var units = new[] { UnitAt(sim, "Red", 0f, 0f), UnitAt(sim, "Camo", 0f, 0f) };

        // Ids are joined in the order of the array, Red before Camo, and an empty string means
        // that neither unit passed.
        Assert.Equal(passed, string.Join(",", units.Where(filter.FilterVumble).Select(u => u.vumbleModel.id)));
    }

    [Theory]
    // A tower that sees camouflage lets camo units through; a blind one does not, and says so.
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_camouflage_filter_follows_the_towers_sight_and_sets_what_the_tower_reports(bool blind, bool seesCamo)
    {
        var sim = Match();
        var tower = Hero(sim, blind, new FilterInvisibleModel("Invisible"));
        var filter = tower.entity.GetBehaviorInDependants<FilterInvisible>()!;

        Assert.Equal((seesCamo, true, seesCamo), (filter.FilterVumble(UnitAt(sim, "Camo", 0f, 0f)), filter.FilterVumble(UnitAt(sim, "Red", 0f, 0f)), tower.CanTargetCamo()));
        // This tower is just as blind but carries no camouflage filter, and it still reports that
        // it can target camo. The report comes from the filter, not from ignoreCamo alone.
        Assert.True(Hero(sim, blindToCamo: true).CanTargetCamo());
    }

    [Fact]
    public void A_projectiles_camouflage_filter_passes_everything_until_it_learns_its_tower()
    {
        var sim = Match();
        // The filter is nested in the projectile's own model, so it comes into being with the shot
        // instead of being attached by On afterwards.
        var model = Tower(new SingleEmissionModel("Single", false, false, false), Shot(1f, 1f, new ProjectileFilterModel("Filters", new FilterModel[] { new FilterInvisibleModel("Invisible") })));
        model.ignoreCamo = true;
        var tower = Place(sim, model, new Vector3(0f, 0f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, new Target(new Vector3(0f, 50f, 0f)));
        var filter = created.Single().entity.GetBehavior<FilterInvisible>()!;
        var camo = UnitAt(sim, "Camo", 0f, 0f);

        // This must be asked before the step. Straight after Emit the filter does not yet know its
        // blind tower and lets camo through; one step later it does and refuses.
        Assert.True(filter.FilterVumble(camo));
        sim.Step();
        Assert.False(filter.FilterVumble(camo));
    }

    [Fact]
    public void A_projectile_that_spares_all_but_its_target_stops_passing_it_once_it_is_gone()
    {
        var sim = Match();
        var tower = Hero(sim);
        var aimed = UnitAt(sim, "Red", 0f, 30f);
        // The second unit stands one unit behind the target, so its refusal comes from not being
        // the target and not from distance or direction.
        var other = UnitAt(sim, "Red", 0f, 31f);
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, new Target(aimed));
        var filter = On(created.Single().entity, new FilterAllExceptTargetModel("OnlyTarget"));

        Assert.Equal((true, false), (filter.FilterVumble(aimed), filter.FilterVumble(other)));
        aimed.Destroy();
        // Losing the target must not open the filter to others. A filter without a projectile
        // refuses as well.
        Assert.False(filter.FilterVumble(other));
        Assert.False(On(sim.factory.CreateEntity(), new FilterAllExceptTargetModel("Loose")).FilterVumble(other));
    }

    [Theory]
    // The unit's collider (radius 2) must lie wholly inside the 170 by 140 half-extents.
    [InlineData(168f, 0f, true)]
    [InlineData(168.5f, 0f, false)]
    [InlineData(0f, -139f, false)]
    public void Units_pass_the_on_screen_filter_only_when_wholly_on_the_playfield(float x, float y, bool passes)
    {
        var sim = Match();
        // The sums for the rows are 168 + 2 = 170, just inside; 168.5 + 2 = 170.5, outside; and
        // 139 + 2 = 141, outside the 140 limit on y. The filter needs no owner, so a bare entity
        // will do.
        Assert.Equal(passes, On(sim.factory.CreateEntity(), new FilterOffScreenModel("OnScreen")).FilterVumble(UnitAt(sim, "Red", x, y)));
    }

    [Fact]
    public void The_self_filter_passes_only_the_owners_current_model()
    {
        var sim = Match();
        var tower = Hero(sim);
        // Both towers are built with the same name and settings, so the filter cannot tell them
        // apart by name.
        var other = Hero(sim);
        var filter = On(tower.entity, new FilterSelfModel("Self"));
        var unit = UnitAt(sim, "Red", 0f, 0f);
        var unitFilter = On(unit.entity, new FilterSelfModel("Self"));

        Assert.Equal((true, false, true), (filter.FilterTower(tower), filter.FilterTower(other), filter.FilterTower(tower.towerModel!)));
        // On a unit's entity the filter passes that unit only, and a tower's self filter refuses a
        // unit outright.
        Assert.Equal((true, false, false), (unitFilter.FilterVumble(unit), unitFilter.FilterVumble(UnitAt(sim, "Camo", 0f, 0f)), filter.FilterVumble(unit)));
    }

    [Theory]
    [InlineData(true, 0f, 5f, true)]
    [InlineData(true, 0f, 5.01f, false)]
    // Without a track the distance is measured from far off the playfield.
    [InlineData(false, -100f, 0f, false)]
    public void A_point_passes_within_the_distance_of_the_nearest_track(bool withTrack, float x, float y, bool passes)
    {
        var sim = Match();
        if (withTrack)
        {
            // The returned path is not needed; the call is made so that the path manager knows the
            // track. It runs along y = 0, so (0, 5) is exactly 5 away and passes, while (0, 5.01)
            // is just too far.
            sim.map!.pathManager.GetPath(new PathModel { points = new[] { new Vector3(-50f, 0f, 0f), new Vector3(50f, 0f, 0f) } });
        }

        var filter = On(sim.factory.CreateEntity(), new FilterTrackPointModel("NearTrack", 5f));
        Assert.Equal(passes, filter.FilterPoint(new Vector2(x, y)));
    }
}

/*
 * Checks three projectile behaviours that turn hits into money: a bounty for unit modifiers, a
 * pickup dropped by the last hit, and a mark that raises what a unit is worth. Fired builds a
 * match, places a tower whose shot carries the behaviour under test and has its weapon emit once.
 * The tests then pass units to the shot's collision by hand and compare the match cash before and
 * after, so no flight or targeting is involved.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Effects;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class BonusCashTests
{
    /// <summary>
    /// The extra models become behaviours of the shot. Its pierce of 5 leaves room for more than
    /// one unit, and the emission must create exactly one projectile or Single throws. RedCamo is
    /// added to the standard units so that a unit with a modifier exists.
    /// </summary>
    private static (Simulation sim, Projectile shot) Fired(float damage, params Model[] extra)
    {
        var camo = EnemyFixtures.Unit("RedCamo", cash: 1f);
        camo.IsCamo = true;
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered().Append(camo).ToArray());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(5f, damage, extra)), new Vector3(0f, 50f, 0f));
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, default);
        return (sim, created.Single());
    }

    private static Vumble Unit(Simulation sim, string id) => EnemyFixtures.Spawn(sim, id, EnemyFixtures.StraightPath(sim), 0f);

    /// <summary>
    /// With cleanse on, the camo unit turns into a plain Red; with it off it keeps its type. The
    /// bounty is paid in both cases.
    /// </summary>
    [Theory]
    [InlineData(false, "RedCamo")]
    [InlineData(true, "Red")]
    public void Modifiers_are_paid_for_before_the_hit_and_can_be_stripped(bool cleanse, string after)
    {
        var (sim, shot) = Fired(0f, new CashForVumbleModifiersModel("Bounty", 2f, 5f, 7f, 0f, 0f, cleanse, 0f, null));
        var camo = Unit(sim, "RedCamo");
        var plain = Unit(sim, "Red");
        var cash = sim.Cash;

        // The shot does no damage, so no pop can add cash and the whole gain of 5 is the bounty
        // for the camo unit. The plain Red adds nothing.
        shot.CollideVumbles(new[] { camo, plain });
        Assert.Equal(cash + 5d, sim.Cash, 6);
        Assert.Equal(after, camo.vumbleModel.id);
        // Pass -1 puts the bounty ahead of the damage. Run later, it could find the unit already
        // popped or changed and miss the modifier.
        Assert.Equal(-1, shot.entity.GetBehavior<Skyhollow.Sim.Towers.Extras.Bonus.CashForVumbleModifiersBehavior>()!.GetCollisionPass());
    }

    /// <summary>
    /// Only a Blue with a bonus above zero drops a pickup: a Red fails the type comparison, and a
    /// bonus of zero drops nothing even for a matching unit.
    /// </summary>
    [Theory]
    [InlineData("Blue", 1f, 1)]
    [InlineData("Red", 1f, 0)]
    [InlineData("Blue", 0f, 0)]
    public void Popping_a_unit_of_the_chosen_type_drops_a_pickup(string popped, float bonus, int pickups)
    {
        var pickup = new ProjectileModel("CashDrop", 1f, 0f, System.Array.Empty<Model>(), false, false);
        var (sim, shot) = Fired(1f, new BonusCashPickupOnLastHitModel("Drop", VumbleBaseType.Blue, TargetVumbleBaseTypeModel.ComparisonMethod.Equal, bonus, pickup, new SingleEmissionModel("Single", false, false, false)));

        shot.CollideVumbles(new[] { Unit(sim, popped) });
        // The shot that hit is a projectile as well, so live ones are counted by the pickup's
        // model name.
        Assert.Equal(pickups, sim.factory.Get<Projectile>().Count(p => !p.IsDestroyed && p.projectileModel?.name == "CashDrop"));
    }

    [Fact]
    public void A_marked_unit_pays_more_for_its_marked_layers_only()
    {
        // The mark adds 3 to Green's own 1, which makes 4, and covers one layer. The Blue below it
        // therefore pays its plain 1.
        var (sim, shot) = Fired(1f, new IncreaseVumbleWorthModel("Worth", 3f, 1f, 0f, 1, null, "Worth", false, 0, System.Array.Empty<Skyhollow.Sim.Models.Attacks.FilterModel>()));
        var green = Unit(sim, "Green");
        var cash = sim.Cash;

        shot.CollideVumbles(new[] { green });
        Assert.Equal(cash + 4d, sim.Cash, 6);
        // A pop may either turn the same object into the next layer or destroy it and spawn a
        // child, so the test picks whichever unit is still alive.
        var blue = green.IsDestroyed ? sim.factory.Get<Vumble>().Single(v => !v.IsDestroyed) : green;
        var before = sim.Cash;
        blue.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        Assert.Equal(before + 1d, sim.Cash, 6);

        // The mark changed a copy: an unmarked unit of the same type still pays its own.
        before = sim.Cash;
        Unit(sim, "Green").Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        Assert.Equal(before + 1d, sim.Cash, 6);
    }
    [Fact]
    public void A_second_mark_on_a_marked_unit_is_refused_and_the_mark_shows_its_overlay_on_the_unit_root()
    {
        var (sim, shot) = Fired(0f, new IncreaseVumbleWorthModel("Worth", 3f, 1f, 0f, 1, new VumbleOverlays("worthGlow", "worthRegrowGlow", 3), "Worth", false, 0, System.Array.Empty<Skyhollow.Sim.Models.Attacks.FilterModel>()));
        var green = Unit(sim, "Green");
        var marking = shot.entity.GetBehavior<Skyhollow.Sim.Towers.Extras.Bonus.IncreaseVumbleWorth>()!;
        // Collide is called directly, so the unit is marked without being hit. A mark that stacked
        // would leave two overlays, which Assert.Single rejects, and would pay more than 4 at the
        // pop.
        marking.Collide(green);
        marking.Collide(green);

        var overlay = Assert.Single(green.vumbleModel.behaviors.OfType<Skyhollow.Sim.Objects.Display.DisplayModelGeneric>(), d => d.display == "worthGlow");
        // The overlay model takes its name from the display id with "Display" added, and its
        // sprite layer from the overlay settings.
        Assert.Equal(("worthGlowDisplay", 3), (overlay.name, overlay.spriteLayer));
        Assert.Equal((Skyhollow.Sim.Objects.Display.AttachmentEntity.Self, Skyhollow.Sim.Objects.Display.AttachmentType.VumbleRoot), (overlay.attachment!.attachmentEntity, overlay.attachment.attachmentType));

        var before = sim.Cash;
        green.Damage(1f, DamageType.Normal, null, DamageDistributionMethod.Default, false, null);
        Assert.Equal(before + 4d, sim.Cash, 6);
    }
}

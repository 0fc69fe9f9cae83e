/*
 * Tests what dropped projectiles pay and how they are gathered: by cursor, by magnet, on expiry,
 * on collision or as salvage. Dropped builds a match, fires one projectile at the origin with the
 * behaviours under test, and returns it to be stepped or called directly. A Pickup decides when
 * something is collected, while Cash or Lives on the same projectile decides what that is worth.
 * Amounts mostly have equal minimum and maximum, so payments can be checked exactly.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Emissions;
using Skyhollow.Sim.Models.Attacks.Targets;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Extras;
using Skyhollow.Sim.Towers.Weapons;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;

namespace Skyhollow.Sim.Tests.Extras;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class PickupTests
{
    [Fact]
    public void A_cash_pickup_slides_a_tenth_of_the_way_to_the_held_cursor_each_frame_and_is_collected_under_10_units()
    {
        var (sim, shot) = Dropped(Slide(30f), CashOf(10f, 10f));
        sim.inputManager.cursorActive = true;
        sim.inputManager.cursorLocation = new Vector2(20f, 0f);
        var before = sim.Cash;
        var distances = new List<float>();
        for (var i = 0; i < 20 && !shot.IsDestroyed; i++)
        {
            sim.Step();
            // A projectile collected during this step is not recorded, so the last entry is the
            // distance on the final frame it survived.
            if (!shot.IsDestroyed)
            {
                distances.Add(20f - shot.Position.data.x);
            }
        }

        Assert.True(shot.IsDestroyed);
        Assert.Equal(new[] { 18f, 16.2f, 14.58f }, distances.Take(3).Select(d => (float)System.Math.Round(d, 2)));
        // Each frame leaves nine tenths of the gap: 20 · 0.9⁶ = 10.63 and 20 · 0.9⁷ = 9.57. The
        // projectile is still alive at 9.57 and goes on the following step, because the distance
        // is checked before the slide.
        Assert.True(distances[^1] < 10f && distances[^2] >= 10f);
        Assert.Equal(before + 10d, sim.Cash, 6);
    }

    [Fact]
    public void A_pickup_already_within_10_units_of_the_cursor_is_collected_in_the_same_frame()
    {
        var (sim, shot) = Dropped(Slide(30f), CashOf(5f, 5f));
        sim.inputManager.cursorActive = true;
        sim.inputManager.cursorLocation = new Vector2(9f, 0f);
        var before = sim.Cash;
        // The start is 9 units away, already under the trigger, so no slide is needed first and
        // two steps are enough.
        sim.Step(2);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(before + 5d, sim.Cash, 6);
    }

    [Fact]
    public void Cash_pays_on_its_first_collision_only_and_a_later_pickup_still_pays_the_same_drawn_amount()
    {
        var (sim, shot) = Dropped(Slide(0f), CashOf(10f, 20f, onCollision: true));
        var cash = shot.entity.GetBehavior<Cash>()!;
        var before = sim.Cash;
        // The amount is drawn between 10 and 20 once and then kept, which is why it can be read
        // before any payment.
        var amount = cash.Amount;
        Assert.InRange(amount, 10f, 20f);

        cash.Collide(null!);
        cash.Collide(null!);
        Assert.Equal(before + amount, sim.Cash, 3);

        // Collecting goes past the guard that stopped the second collision, so the total becomes
        // twice the amount, with no new draw.
        shot.entity.GetBehavior<Pickup>()!.TryCollect(false);
        Assert.Equal(before + (2d * amount), sim.Cash, 3);
        Assert.Equal(amount, cash.Amount);
    }

    /// <summary>
    /// Salvage is a share of the amount: 10 × 0.5 = 5. Either the flag being off or a share of 0
    /// leaves nothing to pay.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f, 5d)]
    [InlineData(false, 0.5f, 0d)]
    [InlineData(true, 0f, 0d)]
    public void An_uncollected_cash_projectile_pays_its_salvage_once_when_it_ends(bool canCollectOnDestroy, float salvage, double paid)
    {
        var (sim, shot) = Dropped(Slide(0f), new CashModel("Cash", 10f, 10f, salvage, canCollectOnDestroy, false, 0f, null));
        var before = sim.Cash;
        // Both endings are triggered in turn; if each paid, the first row would give 10 instead of
        // 5.
        shot.entity.GetBehavior<Cash>()!.Exhausted();
        shot.Destroy();
        Assert.Equal(before + paid, sim.Cash, 6);
    }

    [Fact]
    public void A_magnet_point_needs_2_units_and_a_second_point_or_a_taken_pickup_is_refused()
    {
        var (sim, shot) = Dropped(Slide(0f), CashOf(1f, 1f));
        var pickup = shot.entity.GetBehavior<Pickup>()!;
        Assert.True(pickup.TrySetCollectPoint(new Vector3(3f, 0f, 0f)));
        Assert.False(pickup.TrySetCollectPoint(new Vector3(50f, 0f, 0f)));

        // 3 units away: the 10-unit cursor trigger would take it, the magnet's 2-unit one does not.
        sim.Step(2);
        Assert.False(pickup.HasCollected);
        sim.Step(20);
        Assert.True(pickup.HasCollected);
        Assert.False(pickup.TrySetCollectPoint(default));
    }

    [Fact]
    public void A_pickup_taken_on_expiry_locks_the_interface_once_and_releases_it_once_when_it_ends()
    {
        var (sim, shot) = Dropped(new PickupModel("Pickup", 0f, false, 0, string.Empty, true, true, false), CashOf(2f, 2f));
        var locks = new List<bool>();
        // Subscribed before the first step, which is when the lock is raised.
        sim.LockUI += locks.Add;
        var before = sim.Cash;
        sim.Step();
        Assert.Equal(new[] { true }, locks);

        // Expiry alone collects this pickup, with no cursor or magnet involved. It pays the 2 and
        // must release the lock, or the interface would stay locked after the projectile has gone.
        shot.Expire();
        Assert.True(shot.IsDestroyed);
        Assert.Equal(new[] { true, false }, locks);
        Assert.Equal(before + 2d, sim.Cash, 6);
    }

    [Fact]
    public void A_lives_pickup_adds_its_lives_once()
    {
        var (sim, shot) = Dropped(Slide(0f), new LivesModel("Lives", 3f, 3f, 0f, false, 0f, null, true));
        var before = sim.Health;
        var pickup = shot.entity.GetBehavior<Pickup>()!;
        pickup.TryCollect(false);
        // The second call must do nothing: the pickup remembers that it was collected, so its
        // reward is handed out once.
        pickup.TryCollect(false);
        Assert.Equal(before + 3f, sim.Health, 3);
    }

    [Fact]
    public void A_magnet_tower_pulls_every_pickup_on_the_map_once_it_is_older_than_the_collect_delay()
    {
        var (sim, shot) = Dropped(Slide(0f), CashOf(4f, 4f));
        sim.towerManager.CreateTower(
            Skyhollow.Sim.Tests.Towers.TowerFixtures.Model("Magnet", 0f, 10f, new Skyhollow.Sim.Models.Economy.PickupMagnetModel("Magnet", string.Empty, 0f, 1f, default)),
            new Vector3(100f, 0f, 0f), zeroCost: true, null);
        var before = sim.Cash;

        // Stops one frame short of the one-second delay, so the pickup must not have moved at all.
        sim.Step(Foundation.Constants.SecondsToFrames(1f) - 1);
        Assert.Equal(0f, shot.Position.data.x);

        // A tenth of the way a frame from 100 units, taken inside the magnet's 2-unit trigger.
        sim.Step(60);
        Assert.True(shot.IsDestroyed);
        Assert.Equal(before + 4d, sim.Cash, 6);
    }

    /// <summary>
    /// The unit is the left side of the comparison and Ceramic the right. Equality satisfies the
    /// "as or weaker" form too, and Gravlon fails it because it comes after Ceramic in the enum.
    /// </summary>
    [Theory]
    [InlineData(VumbleBaseType.Red, TargetVumbleBaseTypeModel.ComparisonMethod.WeakAsOrWeakerThan, true)]
    [InlineData(VumbleBaseType.Ceramic, TargetVumbleBaseTypeModel.ComparisonMethod.WeakAsOrWeakerThan, true)]
    [InlineData(VumbleBaseType.Gravlon, TargetVumbleBaseTypeModel.ComparisonMethod.WeakAsOrWeakerThan, false)]
    [InlineData(VumbleBaseType.Ceramic, TargetVumbleBaseTypeModel.ComparisonMethod.Equal, true)]
    [InlineData(VumbleBaseType.Red, TargetVumbleBaseTypeModel.ComparisonMethod.StrongAsOrStrongerThan, false)]
    public void The_base_type_test_compares_against_Ceramic_in_enum_order(VumbleBaseType unit, TargetVumbleBaseTypeModel.ComparisonMethod method, bool passes) =>
        Assert.Equal(passes, BonusCashOnLastHit.FilterVumble(unit, VumbleBaseType.Ceramic, method));

    [Fact]
    public void A_last_hit_bonus_pays_its_share_of_the_pop_cash()
    {
        var (sim, shot) = Dropped(new BonusCashOnLastHitModel("Bonus", VumbleBaseType.Red, TargetVumbleBaseTypeModel.ComparisonMethod.Equal, 1f, 0.5f, 0f, null));
        var unit = EnemyFixtures.Spawn(sim, "Red");
        var before = sim.Cash;
        // The handler is called directly, so no ordinary pop reward mixes in: the bonus is 4 × 0.5
        // = 2. The unit has to be Red to pass the Equal filter.
        shot.entity.GetBehavior<BonusCashOnLastHit>()!.OnVumblePopped(unit, 4f);
        Assert.Equal(before + 2d, sim.Cash, 6);
    }

    private static PickupModel Slide(float radius) => new("Pickup", radius, true, 0, string.Empty, false, false, false);

    private static CashModel CashOf(float min, float max, bool onCollision = false) =>
        new("Cash", min, max, 0f, false, onCollision, 0f, null);

    /// <summary>
    /// The extra models become behaviours of the projectile. The weapon is made to emit directly,
    /// so the caller gets the projectile before any frame has run, and Single fails loudly if the
    /// emission made none or several.
    /// </summary>
    private static (Simulation sim, Projectile shot) Dropped(params Model[] extra)
    {
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Layered());
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var tower = Place(sim, Tower(new SingleEmissionModel("Single", false, false, false), Shot(10f, 1f, extra)), default);
        var created = new List<Projectile>();
        WeaponOf(tower).Emit(default, sim.time.elapsed, created, new Target(default(Vector3)));
        return (sim, created.Single());
    }
}

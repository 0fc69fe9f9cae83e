/*
 * Fires a shot whose damage is a share of the unit's total health and checks the damage the unit
 * has then received, calling the collision directly.
 */
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers.Authored;

[Collection(TowerDataStoreCollection.Name)]
public class DamagePercentOfMaxTests
{
    /// <summary>
    /// Each result is the damage already taken plus percent times full health: in the last row 0.1
    /// × 100 is 10, added to 50 gives 60.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 40f, 20f, 30f)] // a share of the total health (10), not of the 20 left (5)
    [InlineData(0.1f, 100f, 0f, 10f)]
    [InlineData(0.1f, 100f, 50f, 60f)]
    public void A_percent_hit_takes_its_share_of_the_units_total_health(float percent, float health, float taken, float receivedAfter)
    {
        var model = AuthoredShot.Build(
            $$"""{ "name": "Share", "class": "Effects.DamagePercentOfMaxNodeBehaviour", "fields": { "percent": {{percent.ToString(System.Globalization.CultureInfo.InvariantCulture)}} } }, { "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } }""",
            new[] { "Share", "Life" });
        // The unit model is passed in so that Stand can find "Tough" by name.
        var (sim, path, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f), EnemyFixtures.Unit("Tough", health: health));
        var unit = WeaponFixtures.Stand(sim, path, "Tough", 20f);
        // Set by hand so that the unit is already hurt when the shot lands.
        unit.damageReceived = taken;
        var shot = AuthoredShot.Fire(sim, tower, new Target(unit));

        shot.CollideVumbles(new[] { unit });

        Assert.Equal(receivedAfter, unit.damageReceived, 3);
        Assert.Equal(0, shot.projectileBehaviorsOrderedByPass[0].GetCollisionPass());
    }
}

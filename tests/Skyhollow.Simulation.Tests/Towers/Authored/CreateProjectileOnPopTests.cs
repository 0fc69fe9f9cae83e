/*
 * Authors a shot that marks a unit and then damages it, and counts the shards that the popping
 * layers leave in the simulation. AuthoredShot compiles the graph, places the tower and fires, and
 * the tests call the collision directly instead of flying the shot to its target. The theory
 * expects one shard per popped layer, while the fact leaves the emission container empty and
 * expects none.
 */
using System.Linq;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers.Authored;

/// <summary>A tower's shot gives the units it touches a part that emits a shard each time one of their layers pops.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class CreateProjectileOnPopTests
{
    /// <summary>
    /// Begins with a comma because AuthoredShot inserts it straight after the "Shot" node in the
    /// same JSON array.
    /// </summary>
    private const string Shard = """
        , { "name": "Shard", "class": "TowerProjectileNode", "fields": { "pierce": 1, "maxPierce": 0, "radius": 1, "ignoreBlockers": true,
          "behaviours": { "projectileBehaviours": { "behaviours": [ "ShardLife" ] } } } }
        """;

    /// <summary>
    /// The emission text is the content of a name list: "One" is the single emission that
    /// AuthoredShot always declares, and an empty string gives an empty list. The shot itself lists
    /// only Mark, Hit and Life; OnPop is reached through Mark, and ShardLife through the shard.
    /// Mark must be on the unit before Hit pops a layer, or that pop would emit nothing.
    /// </summary>
    private static string Behaviours(string emission) => $$"""
        { "name": "Mark", "class": "Effects.AddBehaviorToVumbleNodeBehaviour", "fields": { "mutationId": "shards", "lifespan": 100, "layers": 5, "isUnique": true,
          "processThisFrame": false, "vumbleBehaviours": { "behaviours": [ "OnPop" ] } } },
        { "name": "OnPop", "class": "VumbleBehaviours.CreateProjectileOnPopNodeBehaviour", "fields": { "projectile": "Shard", "emissionBehaviours": { "behaviours": [ {{emission}} ] } } },
        { "name": "Hit", "class": "Effects.DamageNodeBehaviour", "fields": { "damage": 1, "maxDamage": 0, "collisionPass": 2 } },
        { "name": "ShardLife", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } },
        { "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } }
        """;

    [Theory]
    [InlineData("Green", 1f, 1)] // one layer popped: one shard, from where the unit was, with no tower behind it
    [InlineData("Red", 1f, 1)] // the last layer pops too, as the unit ends
    public void Each_popped_layer_that_carries_the_part_emits_a_shard(string unit, float damage, int shards)
    {
        // The replacement matches the exact text of Hit's damage field, including its spacing, so
        // reformatting that JSON would silently leave the damage at 1.
        var model = AuthoredShot.Build(Behaviours("\"One\"").Replace("\"damage\": 1,", "\"damage\": " + damage.ToString(System.Globalization.CultureInfo.InvariantCulture) + ",", System.StringComparison.Ordinal),
            new[] { "Mark", "Hit", "Life" }, extraNodes: Shard);
        var (sim, path, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var target = WeaponFixtures.Stand(sim, path, unit, 20f);
        var shot = AuthoredShot.Fire(sim, tower, new Target(target));

        shot.CollideVumbles(new[] { target });

        // The name filter keeps the original shot out of the count.
        var made = WeaponFixtures.Live(sim).Where(p => p.projectileModel?.name == "Shard").ToList();
        Assert.Equal(shards, made.Count);
        Assert.All(made, p => Assert.Null(p.emittedBy));
        // The unit stands at x 20 and the tower at x 50, so this tells a shard born at the unit
        // from one born at the tower.
        Assert.All(made, p => Assert.Equal(20f, p.Position.data.x, 3));
    }

    [Fact]
    public void An_empty_emission_container_builds_no_emission_and_a_pop_then_emits_nothing()
    {
        var model = AuthoredShot.Build(Behaviours(string.Empty), new[] { "Mark", "Hit", "Life" }, extraNodes: Shard);
        // The part is still built and keeps its projectile; only its emission is null, so a pop
        // has to cope with that.
        var part = model.GetDescendants<CreateProjectileOnPopModel>().Single();
        Assert.Null(part.emission);
        Assert.Equal("Shard", part.projectile!.name);
        var (sim, path, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f));
        var target = WeaponFixtures.Stand(sim, path, "Green", 20f);

        // The step after the collision gives an emission delayed to the next frame the chance to
        // show up.
        AuthoredShot.Fire(sim, tower, new Target(target)).CollideVumbles(new[] { target });
        sim.Step();

        Assert.DoesNotContain(WeaponFixtures.Live(sim), p => p.projectileModel?.name == "Shard");
    }
}

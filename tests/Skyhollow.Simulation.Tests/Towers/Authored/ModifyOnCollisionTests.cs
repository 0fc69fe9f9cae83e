/*
 * Checks that a shot carrying a modify-on-collision behaviour swaps its own model at the first hit
 * that meets its damage-over-time filter, and only once. The test builds the behaviours from graph
 * nodes, fires one shot and drives two collisions by hand, first with a plain unit and then with a
 * burning one, reading the pierce left after each.
 */
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Tests.Towers.Weapons;
using Skyhollow.Sim.Towers.Core;

namespace Skyhollow.Sim.Tests.Towers.Authored;

[Collection(TowerDataStoreCollection.Name)]
public class ModifyOnCollisionTests
{
    [Theory]
    [InlineData("", 14f, 13f)] // any unit: the first hit switches to pierce 15, then spends one; a second hit changes nothing more
    [InlineData("Fire", 9f, 14f)] // a plain unit passes; the burning one switches the model (back to the full 15) and spends one
    [InlineData("Cold", 9f, 8f)] // no unit carries cold damage over time: never modified
    public void A_shot_rewrites_its_own_model_once_at_its_first_qualifying_hit(string dotTypes, float pierceAfterPlain, float pierceAfterBurning)
    {
        // Change names Sel, and Sel names More, which turns the pierce of Shot from 10 into 10 × 1
        // + 5 = 15. Only Change and Life are handed over as the shot's behaviours.
        var model = AuthoredShot.Build(
            $$"""
            { "name": "Change", "class": "Lifetime.ModifyOnCollisionNodeBehaviour", "fields": { "isUnique": true, "mutatorId": "change", "dotTypeFilter": "{{dotTypes}}",
              "modifiers": { "behaviours": [ "Sel" ] } } },
            { "name": "Sel", "class": "Selectors.ModifyProjectileNodeBehaviour", "fields": { "projectile": "Shot", "modBehaviours": { "behaviours": [ "More" ] } } },
            { "name": "More", "class": "Mods.PierceModNodeBehaviour", "fields": { "multiplier": 1, "additive": 5 } },
            { "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 5, "rounds": 0 } }
            """,
            new[] { "Change", "Life" });
        var plain = EnemyFixtures.Unit("Plain", health: 100f);
        var burning = EnemyFixtures.Unit("Burning", health: 100f);
        burning.behaviors = new Model[] { new DamageOverTimeModel("Burn", 0f, 1f, 1f, DamageType.Fire, false) };
        var (sim, path, tower) = AuthoredShot.Placed(model, new Vector3(50f, 60f, 0f), plain, burning);
        var first = WeaponFixtures.Stand(sim, path, "Plain", 20f);
        var second = WeaponFixtures.Stand(sim, path, "Burning", 22f);
        var shot = AuthoredShot.Fire(sim, tower, new Target(first));
        var before = shot.projectileModel;

        shot.CollideVumbles(new[] { first });
        Assert.Equal(pierceAfterPlain, shot.pierce);
        shot.CollideVumbles(new[] { second });
        Assert.Equal(pierceAfterBurning, shot.pierce);

        // Pierce rises between the hits only in the Fire row (9 to 14); the first row falls from
        // 14 to 13 though its model changed, so it needs the second clause.
        Assert.Equal(pierceAfterBurning > pierceAfterPlain || dotTypes.Length == 0, !ReferenceEquals(before, shot.projectileModel));
        // The earlier model keeps its 10, so the change may not be written into it.
        Assert.Equal(10f, before!.pierce);
    }
}

/*
 * Separates references whose id is kept as text from those that must also point at something. The
 * first test builds three tower behaviours with ids that are parameter keys or unknown names and
 * reads the same text back from the models. The other two cover failures: an attack id that
 * resolves to nothing stops the build, and a projectile whose only emission is disabled is
 * rejected by validation.
 */
using System.Collections.Generic;
using System.Linq;
using Skyhollow.Sim.Models.AttackControl;
using Skyhollow.Sim.Models.Economy;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.AttackControl;
using Skyhollow.Sim.TowerGraph.Behaviours.Economy;
using Skyhollow.Sim.TowerGraph.Behaviours.Presentation;
using static Skyhollow.Sim.Tests.Families.FamilyFixture;

namespace Skyhollow.Sim.Tests.Families.References;

/// <summary>
/// Tower behaviours that keep a reference's id as written (run-time look-ups compare it with names) beside the one
/// that resolves its reference only so that a dangling one fails the build.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class StoredOrResolvedReferenceTests
{
    [Fact]
    public void Ids_stay_as_written_even_when_they_are_parameter_keys()
    {
        var fixture = new FamilyFixture(Age());
        // Makes "which" a parameter key with the value "Extra1". If the build stored the evaluated
        // id, the assertions below would see "Extra1" instead of "which".
        fixture.Builder.Parameter("which", "Extra1");
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 1f));
        var move = new MoveDisplayToAttackTargetNodeBehaviour { lifespan = F("1"), anim = curve, attack = new AttackNodeReference { Id = "which" } };
        var upgrades = new UpgradeOnPlaceNodeBehaviour { upgrades = new List<UpgradeNodeReference> { new() { Id = "which" } } };
        // This name matches no tower, yet the build must pass it on unchanged, since the list is
        // kept as plain names.
        var minions = new MinionCountIncreaseNodeBehaviour { towerNames = new List<TowerNodeReference> { new() { Id = "NoSuchTower" } } };
        fixture.OnTower(move).OnTower(upgrades).OnTower(minions);

        var built = fixture.Build().behaviors;

        var moved = built.OfType<MoveDisplayToAttackTargetModel>().Single();
        Assert.Equal("which", moved.attackId);
        Assert.NotSame(curve, moved.animation);
        // Both the curve and its key array are copied into the model, so later edits to the
        // authored curve do not reach it; the next line checks that the keys still have equal
        // values.
        Assert.NotSame(curve.keys, moved.animation!.keys);
        Assert.Equal(curve.keys, moved.animation.keys);
        Assert.Equal(new[] { "which" }, built.OfType<UpgradeOnPlaceModel>().Single().upgrades);
        Assert.Equal(new[] { "NoSuchTower" }, built.OfType<MinionCountIncreaseModel>().Single().towerIds);
    }

    [Fact]
    public void A_display_move_to_an_attack_that_is_not_there_fails_the_build()
    {
        var fixture = new FamilyFixture(Age());
        // Here the attack is looked up as well as stored, so an id without an attack behind it
        // gives an issue. Only the presence of an issue is checked, not its text.
        fixture.OnTower(new MoveDisplayToAttackTargetNodeBehaviour { lifespan = F("1"), attack = new AttackNodeReference { Id = "Nowhere" } });

        Assert.NotEmpty(fixture.BuildIssues());
    }

    [Fact]
    public void A_game_win_projectile_whose_only_emission_is_off_fails_validation()
    {
        var fixture = new FamilyFixture(Age());
        var win = new CreateProjectileOnGameWinNodeBehaviour { projectile = new ProjectileNodeReference { Id = "Shot2" } };
        // The emission is listed on the node but switched off. A check that merely counted entries
        // would accept it, so validation has to look at the enabled ones.
        win.emissionBehaviours.behaviours.Add(fixture.Add(new TestEmissionNodeBehaviour { enabled = false }));
        fixture.OnTower(win);

        Assert.Contains("An Emission is required", fixture.ValidationReasons());
    }
}

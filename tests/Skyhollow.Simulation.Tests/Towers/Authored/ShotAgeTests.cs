using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.TowerGraphBuild;
using Skyhollow.Sim.Towers.Core;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers.Authored;

/// <summary>A shot's lifespan on the round clock or the frame clock, and its count of round ends.</summary>
[Collection(TowerDataStoreCollection.Name)]
public class ShotAgeTests
{
    private static (Skyhollow.Sim.Core.Simulation sim, Projectile shot, Age age) Fired(bool expireBetweenRounds, int rounds)
    {
        // 0.175 s is 10.5 frames, truncated to 10.
        var flag = expireBetweenRounds ? "true" : "false";
        var model = AuthoredShot.Build(
            $$"""{ "name": "Life", "class": "Movement.AgeNodeBehaviour", "fields": { "lifespan": 0.175, "rounds": {{rounds}}, "expireBetweenRounds": {{flag}} } }""",
            new[] { "Life" });
        var (sim, _, tower) = AuthoredShot.Placed(model, new Vector3(0f, 0f, 0f));
        var shot = AuthoredShot.Fire(sim, tower, new Target(new Vector3(0f, 30f, 0f)));
        return (sim, shot, shot.entity.GetBehavior<Age>()!);
    }

    // Without expiry between rounds the age is the round clock's: it stands still while no round runs, and the
    // shot ends once ten round frames have gone by, however many frames passed between rounds.
    [Fact]
    public void A_shot_that_outlives_round_ends_ages_only_while_a_round_runs()
    {
        var (sim, shot, age) = Fired(expireBetweenRounds: false, rounds: 0);
        Assert.Equal(10, age.lifespanFrames);

        sim.roundTime.elapsed += 5;
        sim.Step(30);
        sim.map!.spawner.TriggerRoundEnd();
        sim.Step(30);
        Assert.False(shot.IsDestroyed);
        Assert.Equal(5, age.RemainingLifespan);

        sim.roundTime.elapsed += 5;
        sim.Step();
        Assert.True(shot.IsDestroyed);
    }

    // With expiry between rounds, rounds 0 ends the shot at the first round end and rounds 1 at the second,
    // whichever comes first between that and its lifespan.
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    public void A_shot_that_expires_between_rounds_ends_at_its_round_end(int rounds, int endsAtRoundEnd)
    {
        var (sim, shot, _) = Fired(expireBetweenRounds: true, rounds);
        for (var end = 1; end < endsAtRoundEnd; end++)
        {
            sim.map!.spawner.TriggerRoundEnd();
        }

        Assert.False(shot.IsDestroyed);
        sim.map!.spawner.TriggerRoundEnd();
        Assert.True(shot.IsDestroyed);
    }
}

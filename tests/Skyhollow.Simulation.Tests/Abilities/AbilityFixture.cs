/*
 * Builds the match, tower and ability that the ability tests share, and a behaviour whose answers
 * they control. A test usually calls Match, then Place with a Model, and moves through rounds with
 * StartRound and EndRound. ProbeAbilityBehaviorModel leads the simulation to create a
 * ProbeAbilityBehavior, which the test then finds on the ability's entity to set its fields or
 * read its counters.
 */
using System.Linq;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Abilities;
using Skyhollow.Sim.Models.Towers;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Rounds;
using Skyhollow.Sim.Tests.Core.Track;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Tests.Towers;
using Skyhollow.Sim.Towers.Abilities;

namespace Skyhollow.Sim.Tests.Abilities;

using Simulation = Skyhollow.Sim.Core.Simulation;

/// <summary>A tower with one ability on a map whose rounds are one slow unit on a long path.</summary>
internal static class AbilityFixture
{
    /// <summary>
    /// The defaults give an ability with no cooldown, no cost and no limit per round (−1), so a
    /// test names only the rule it is about.
    /// </summary>
    public static AbilityModel Model(int cooldownFrames = 0, int cooldownRounds = 0, int livesCost = 0, int maxPerRound = -1, params AbilityBehaviorModel[] behaviours)
    {
        var model = new AbilityModel("Ability", "Ability", string.Empty, 0, string.Empty, cooldownRounds, behaviours, 0f, 0f, 0f, 0f, 0f, livesCost, maxPerRound, false, false, string.Empty, false, SimAudioEffectEventType.None, false, false);
        model.cooldownFrames = cooldownFrames;
        return model;
    }

    public static Ability Place(Simulation sim, AbilityModel model)
    {
        var tower = sim.towerManager.CreateTower(TowerFixtures.Model("Caster", 0f, 40f, model), new Vector3(0f, 30f, 0f), zeroCost: true, null)!;
        // Single throws unless the tower carries exactly one ability, so a model that produced
        // none or several fails here and not in a later assertion.
        return tower.entity.GetBehaviorsInDependants<Ability>().Single();
    }

    /// <summary>A long round: one unit walking 600 units at 60 a second.</summary>
    public static Simulation Match(float health = 150f)
    {
        // From −300 to 300 at 60 units a second takes ten seconds, which leaves time for the tests
        // to step through cooldowns before the round ends by itself.
        var sim = SpawnerTests.Match(TrackFixtures.Straight(0, new Vector3(-300f, 0f, 0f), new Vector3(300f, 0f, 0f)));
        sim.Health = health;
        return sim;
    }

    public static void StartRound(Simulation sim) => SpawnerTests.Play(sim, RoundFixtures.Round(new[] { VumbleBaseType.Red }));

    /// <summary>Ends the round at once: its unit is destroyed and the spawner notices on the next frame.</summary>
    public static void EndRound(Simulation sim)
    {
        // ToList takes a copy first, so destroying units cannot disturb the collection being
        // walked.
        foreach (var unit in sim.factory.Get<Vumble>().ToList())
        {
            unit.Destroy();
        }

        sim.Step(2);
        // Callers rely on the round being over, so a round that lingers fails here.
        Assert.False(sim.IsRoundActive);
    }
}

/// <summary>An ability behaviour whose answers a test sets.</summary>
internal sealed class ProbeAbilityBehaviorModel : AbilityBehaviorModel
{
    /// <summary>
    /// Ties the model type to the behaviour type that carries it out.
    /// </summary>
    private static readonly Implementation Declared = Implementation.Of<ProbeAbilityBehaviorModel, ProbeAbilityBehavior>();

    public ProbeAbilityBehaviorModel(string name)
        : base(name)
    {
    }

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new ProbeAbilityBehaviorModel(name);
}

internal sealed class ProbeAbilityBehavior : AbilityBehavior
{
    public bool ready = true;
    /// <summary>
    /// False makes Prime hold the activation back until the test calls RemoveDelay on the ability.
    /// </summary>
    public bool primeAtOnce = true;
    public bool active;
    public int activations;
    public int cancellations;

    /// <summary>
    /// In frames. It stays zero unless a test sets it, and it is read when the activation works out
    /// its duration.
    /// </summary>
    public int lifespan;

    public override int LifespanFrames => lifespan;

    public override bool IsReady() => ready;

    public override bool Prime() => primeAtOnce;

    public override bool IsActive() => active;

    public override void Activate()
    {
        activations++;
        active = true;
    }

    public override void CancelActivation()
    {
        cancellations++;
        active = false;
    }
}

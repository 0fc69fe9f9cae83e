using System.Linq;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Models.Attacks;
using Skyhollow.Sim.Models.Attacks.Behaviours;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.Tests.Core.Enemies;
using Skyhollow.Sim.Tests.Support;
using Skyhollow.Sim.Towers.Aiming;
using Skyhollow.Sim.Towers.Core;
using Xunit;
using static Skyhollow.Sim.Tests.Towers.FiringFixtures;
using VumbleFlags = Skyhollow.Sim.Models.Filters.FilterVumbleFlag.VumbleFlags;

namespace Skyhollow.Sim.Tests.Towers.Targeting;

using Simulation = Skyhollow.Sim.Core.Simulation;

public class AttackFilterTargetTests
{
    // A red unit at 90 along a straight 100-long path (the first to the exit) and a camouflaged one at 20.
    private static Simulation Track()
    {
        var camo = EnemyFixtures.Unit("Camo");
        camo.IsCamo = true;
        var sim = EnemyFixtures.MakeWith(EnemyFixtures.Unit("Red"), camo);
        sim.InitialiseMap(new Skyhollow.Sim.Core.Track.MapModel("map"), new Foundation.MapBounds());
        var path = EnemyFixtures.StraightPath(sim);
        foreach (var (id, x) in new[] { ("Red", 90f), ("Camo", 20f) })
        {
            var unit = EnemyFixtures.Spawn(sim, id, path, x);
            unit.followPath = 0;
            unit.Position.data = new Vector3(x, 0f, 0f);
        }

        return sim;
    }

    private static Model[] Filter(params FilterModel[]? filters) => new Model[] { new AttackFilterModel("Filter", filters) };

    public static TheoryData<Model[], string> Filters => new()
    {
        // Tower at x 50: the red unit is first to the exit, the camo one last and nearer the tower.
        { System.Array.Empty<Model>(), "Red,Camo,Camo" },
        { Filter(null), "Red,Camo,Camo" },
        { Filter(new FilterVumbleFlagModel("Camo", VumbleFlags.Camo, false)), "Camo,Camo,Camo" },
        { Filter(new FilterVumbleFlagModel("NoCamo", VumbleFlags.Camo, true)), "Red,Red,Red" },
        { Filter(new FilterVumbleFlagModel("Fortified", VumbleFlags.Fortified, false)), ",," },
    };

    [Theory]
    [MemberData(nameof(Filters))]
    public void An_attack_filter_decides_the_aim_of_the_default_supplier_in_each_order(Model[] behaviours, string aimedAt)
    {
        var answers = new System.Collections.Generic.List<string>();
        foreach (var order in new[] { TargetType.first, TargetType.last, TargetType.close })
        {
            var sim = Track();
            var tower = Place(sim, TargetingFixtures.Aiming("Hero", 200f, behaviours), new Vector3(50f, 5f, 0f));
            tower.TargetType = order;
            sim.Step();
            var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
            attack.ForceCacheBust();
            answers.Add(attack.target.vumble?.vumbleModel.id ?? string.Empty);
        }

        Assert.Equal(aimedAt, string.Join(",", answers));
    }

    // The attack keeps what it learnt of its behaviours between frames; a filter that joins later, beside the others
    // or in the place of two of them (the list as long as before, the filter bringing its own behaviour), still
    // decides the next aim.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_attack_filter_that_joins_after_the_attack_has_aimed_decides_its_next_aim(bool inPlaceOfOthers)
    {
        var sim = Track();
        var aims = new Model[] { new RotateToTargetModel("Aim", false, false), new RotateToTargetModel("AimAgain", false, false) };
        var tower = Place(sim, TargetingFixtures.Aiming("Hero", 200f, aims), new Vector3(50f, 5f, 0f));
        sim.Step();
        var attack = tower.entity.GetBehaviorInDependants<Attack>()!;
        attack.ForceCacheBust();
        Assert.Equal("Red", attack.target.vumble?.vumbleModel.id);

        var behaviours = attack.entity.Behaviors;
        var before = behaviours.Count;
        if (inPlaceOfOthers)
        {
            foreach (var aim in attack.entity.GetBehaviors<RotateToTarget>().ToList())
            {
                attack.entity.RemoveBehavior(aim);
            }
        }

        attack.entity.AddBehaviorFromModel(Filter(new FilterVumbleFlagModel("Camo", VumbleFlags.Camo, false))[0]);
        Assert.Equal(inPlaceOfOthers, behaviours.Count == before);
        attack.ForceCacheBust();
        Assert.Equal("Camo", attack.target.vumble?.vumbleModel.id);
    }

    [Fact]
    public void Only_an_attack_filter_can_refuse_an_attacks_target()
    {
        // The aim asks nothing of each candidate when its attack has no attack filter, so any other behaviour that
        // vetoed a target would be passed over.
        var vetoing = typeof(AttackBehavior).Assembly.GetTypes()
            .Where(type => typeof(AttackBehavior).IsAssignableFrom(type)
                && type.GetMethod(nameof(AttackBehavior.FilterTarget), new[] { typeof(Target) })!.DeclaringType != typeof(AttackBehavior))
            .Where(type => !typeof(AttackFilter).IsAssignableFrom(type))
            .Select(type => type.FullName)
            .ToArray();

        Assert.Empty(vetoing);
    }
}

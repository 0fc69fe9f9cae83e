using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.TowerGraphBuild;

/// <summary>
/// A mod whose field cannot be resolved fails its build before it is named, so the mods named after it keep the
/// numbers they would have had. The name counter is shared by every mod, so these run alone.
/// </summary>
[Collection(TowerDataStoreCollection.Name)]
public class ModNamingTests
{
    public static TheoryData<MutatorModNodeBehaviour> Broken => new()
    {
        new RangeModNodeBehaviour { multiplier = new TowerField_Float { Expression = "no_such_parameter" } },
        new DamageOverTimeModNodeBehaviour { lifetimeAdditive = new TowerField_Float { Expression = "no_such_parameter" } },
        new StatusEffectDurationModNodeBehaviour { multiplier = new TowerField_Float(1f), additive = new TowerField_Float(0f), effectType = "NoSuchEffect" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_mod_that_fails_to_resolve_takes_no_number_from_the_name_counter(MutatorModNodeBehaviour broken)
    {
        var context = new NodeBuildContext(new Dictionary<string, object?>(StringComparer.Ordinal));
        int before = Number(new SpeedModNodeBehaviour().ModelName());

        Assert.ThrowsAny<Exception>(() => broken.CreateModel(context));
        int after = Number(new SpeedModNodeBehaviour().ModelName());

        Assert.Equal(before + 1, after);
    }

    private static int Number(string name) => int.Parse(name[(name.LastIndexOf('_') + 1)..], CultureInfo.InvariantCulture);
}

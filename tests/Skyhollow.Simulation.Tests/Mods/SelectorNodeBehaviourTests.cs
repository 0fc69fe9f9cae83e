/*
 * Builds a selector node that has two faults, an unknown attack flag and a child mod with an
 * unknown effect type, and checks which one surfaces. The selector has to parse its own flags
 * before it builds its child mods, because the first exception ends the build.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Behaviours.Mods;
using Skyhollow.Sim.TowerGraph.Behaviours.Selectors;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Mods;

public class SelectorNodeBehaviourTests
{
    [Fact]
    public void AnAttackFlagsSelectorReportsItsOwnMisspeltFlagBeforeAFaultyMod()
    {
        var faultyMod = new StatusEffectDurationModNodeBehaviour { effectType = "NoSuchEffect" };
        faultyMod.multiplier = new(1f);
        faultyMod.additive = new(0f);
        var selector = new ModifyAttackWithFlagsNodeBehaviour { attackFlags = "NoSuchFlag" };
        selector.modBehaviours.behaviours.Add(new BehaviourReference("Faulty") { behaviour = faultyMod });

        // The message is what tells the two faults apart, since the assertion accepts any
        // ArgumentException.
        var fault = Assert.ThrowsAny<ArgumentException>(() => selector.Def(new NodeBuildContext(new Dictionary<string, object?>(StringComparer.Ordinal))));

        Assert.Contains("NoSuchFlag", fault.Message, StringComparison.Ordinal);
    }
}

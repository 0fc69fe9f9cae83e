/*
 * Checks presentation models without running a match. One test calls Def on authored node
 * behaviours with an empty variable context and inspects the models they build; the other
 * constructs models directly and checks the values they derive from their arguments.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Presentation;
using Skyhollow.Sim.Objects.Maths;
using Skyhollow.Sim.TowerGraph.Behaviours.Presentation;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Presentation;

public class PresentationTests
{
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    [Fact]
    public void BehavioursBuildTheirModelsAsAuthored()
    {
        var health = (CreateMinionHealthDisplayModel)new CreateMinionHealthDisplayNodeBehaviour().Def(Context())!;
        Assert.Equal(new Vector3(0f, 0f, -35f), health.offset);

        var roundStart = new AnimateOnRoundStartNodeBehaviour { modelName = "Named" };
        roundStart.triggerId.Expression = "Wave";
        roundStart.stateId = new(1);
        roundStart.animationSpeed = new(1f);
        // The modelName set above does not reach the built model, whose name stays empty.
        Assert.Equal(string.Empty, roundStart.Def(Context())!.name);

        var upgrade = new CreateEffectOnUpgradeNodeBehaviour { lifetime = new(1f) };
        upgrade.upgradeEffectOverrides.keys.AddRange(new[] { "a", "b", "c" });
        upgrade.upgradeEffectOverrides.values.Add(new() { Guid = "1" });
        upgrade.upgradeEffectOverrides.values.Add(new() { Guid = "2" });
        var model = (CreateEffectOnUpgradeModel)upgrade.Def(Context())!;
        // Three keys meet two values here, so "c" has no partner and gets no entry.
        Assert.Equal(2, model.overrideEffects.Count);
        // A clone needs its own dictionary, or a change to one model's overrides would show in the
        // other.
        Assert.NotSame(model.overrideEffects, ((CreateEffectOnUpgradeModel)model.Clone()).overrideEffects);

        // With a third value the keys a, b, a are all paired, and the repeated "a" makes Def
        // throw.
        upgrade.upgradeEffectOverrides.values.Add(new() { Guid = "3" });
        upgrade.upgradeEffectOverrides.keys[2] = "a";
        Assert.Throws<ArgumentException>(() => upgrade.Def(Context()));
    }

    [Fact]
    public void DerivedValuesFollowTheirRules()
    {
        Assert.Equal(0, new CreateEffectOnTowerEventModel("e", 1f, 0.01f, null, CreateEffectOnTowerEventModel.SpawnEffectFlags.OnSold).WaitTimeFrames);
        // 2 / 4 = 0.5.
        Assert.Equal(0.5f, new ScaleAnimationMultiplierModel("s", 2f, 4f, true, "speed").Ratio);
        var area = new CreateDisplayForPlacementAreaModel("p", PlaceableArea.Land | PlaceableArea.Water, null);
        // Land is one of the two flags in the model's mask, but sharing a part of it is not enough
        // to match.
        Assert.False(area.Matches(PlaceableArea.Land));
        Assert.True(area.Matches(PlaceableArea.Land | PlaceableArea.Water));
    }
}

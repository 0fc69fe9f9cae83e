using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.VumbleBehaviours;

public class VumbleNodeBehaviourTests
{
    private static NodeBuildContext Context() => new(new Dictionary<string, object?>(StringComparer.Ordinal));

    [Fact]
    public void DefaultsFillWhatTheAssetLeavesOut()
    {
        var animation = (SetVumbleAnimationParameterModel)new SetVumbleAnimationParameterNodeBehaviour { animationParameter = string.Empty }.Def(Context())!;
        Assert.Equal("Freeze", animation.animParameter);

        var remove = (RemoveMutatorOnDamageModel)new RemoveMutatorOnDamageNodeBehaviour().Def(Context())!;
        Assert.Equal((1, -1f), (remove.damageToRemove, remove.maxTimeSinceLastHit));
    }

    [Fact]
    public void TwoModelsFromOneBonusBehaviourShareItsBonusList()
    {
        var behaviour = new BonusCashOnPopNodeBehaviour { bonuses = new BonusCashOnPopModel.VumbleBonusCash[1] };
        var first = (BonusCashOnPopModel)behaviour.Def(Context())!;
        var second = (BonusCashOnPopModel)behaviour.Def(Context())!;
        Assert.Same(first.bonuses, second.bonuses);
    }

    [Theory]
    [InlineData("", false, 0)]
    [InlineData("0.5", true, 29)]
    public void AnEnemyAurasLifespanIsOptional(string lifespan, bool hasValue, int frames)
    {
        var behaviour = new SupportNodeBehaviour { lifespan = new() { Expression = lifespan }, isUnique = new(false) };
        var support = (SupportModel)behaviour.Def(Context())!;
        Assert.Equal(hasValue, support.lifespanFrames.isValid);
        if (hasValue)
        {
            Assert.Equal(frames, support.lifespanFrames.Unwrap());
        }
    }

    [Fact]
    public void AnEnemyAuraResolvesItsReachBeforeWhetherItCoversItself()
    {
        var behaviour = new SupportNodeBehaviour
        {
            isUnique = new(false),
            isGlobal = new() { Expression = "noGlobalKey" },
            applyToSelf = new() { Expression = "noSelfKey" },
        };

        Exception fault = Assert.ThrowsAny<Exception>(() => behaviour.Def(Context()));

        Assert.Contains("noGlobalKey", fault.ToString(), StringComparison.Ordinal);
        Assert.DoesNotContain("noSelfKey", fault.ToString(), StringComparison.Ordinal);
    }
}

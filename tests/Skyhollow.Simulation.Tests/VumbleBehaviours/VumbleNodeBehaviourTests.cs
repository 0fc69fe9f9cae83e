/*
 * Checks the models that node behaviours build from their authored fields when Def is called with
 * a build context. The tests cover default values, a list shared between models, an optional
 * lifespan and the order in which expressions are resolved. For that order, ScriptedRandom feeds
 * fixed draws to Rand, so each result shows which draw its field received.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Models.Templates;
using Skyhollow.Sim.TowerGraph.Behaviours.VumbleBehaviours;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.VumbleBehaviours;

public class VumbleNodeBehaviourTests
{
    /// <summary>
    /// Holds no parameters, for behaviours whose fields need none.
    /// </summary>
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
        // The list is handed on and not copied, so a change made through one model shows in the
        // other.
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
        // Unwrap is called only where a lifespan is expected.
        if (hasValue)
        {
            Assert.Equal(frames, support.lifespanFrames.Unwrap());
        }
    }

    // A field's expression may call Rand, so the order the fields are resolved in decides which draw each one gets.
    [Fact]
    public void AnEnemyAuraResolvesItsGlobalFlagRangeAndSelfFlagInThatOrder()
    {
        // In the expected order 0.25 > 0.5 is false, 0.75 * 100 is 75 and 0.9 > 0.5 is true.
        // Resolving the range first would give it 25.
        var draws = new ScriptedRandom(0.25f, 0.75f, 0.9f);
        var behaviour = new SupportNodeBehaviour
        {
            isGlobal = new() { Expression = "Rand() > 0.5" },
            range = new() { Expression = "Rand() * 100" },
            applyToSelf = new() { Expression = "Rand() > 0.5" },
            isUnique = new(false),
        };

        var support = (SupportModel)behaviour.Def(new NodeBuildContext(new ParameterTable(0, draws)))!;

        Assert.Equal((false, 75f, true), (support.isGlobal, support.range, support.applyToSelf));
    }

    private sealed class ScriptedRandom : IExpressionRandom
    {
        private readonly float[] values;
        private int next;

        public ScriptedRandom(params float[] values) => this.values = values;

        /// <summary>
        /// Hands out the values in order. A fourth draw would run past the array and throw, so an
        /// extra Rand call fails the test.
        /// </summary>
        public float NextFloatInclusive() => values[next++];

        /// <summary>
        /// The expressions here draw floats only, so an integer draw is an error.
        /// </summary>
        public int NextIntInclusive(int min, int max) => throw new NotSupportedException();
    }
}

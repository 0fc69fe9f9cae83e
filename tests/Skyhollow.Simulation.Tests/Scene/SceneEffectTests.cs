/*
 * Checks the models behind scene effects such as screen shake, cash modifiers and child reduction.
 * It covers the reduction arithmetic, the models that node behaviours build from an empty context,
 * and cloning, where the shared FamilyFixture compares the samples listed in Models with their
 * clones.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Sim.Models.Projectiles.Scene;
using Skyhollow.Sim.Models.Projectiles.Spawn;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Tests.TowerGraphFamilies;
using Skyhollow.Sim.TowerGraph.Behaviours.Scene;
using Skyhollow.Sim.TowerGraph.Build;

namespace Skyhollow.Sim.Tests.Scene;

public class SceneEffectTests
{
    /// <summary>
    /// The result is held at 1 when the reduction would go lower: 4 - 5 becomes 1, while 4 - 2 = 2
    /// passes through. A count of 0 stays 0, so the floor never creates a child.
    /// </summary>
    [Theory]
    [InlineData(4, 5, 1)]
    [InlineData(4, 2, 2)]
    [InlineData(1, 5, 1)]
    [InlineData(0, 5, 0)]
    public void AChildReductionNeverLeavesASplitWithoutAChild(int count, int reduction, int expected) =>
        Assert.Equal(expected, ModifyChildCountModel.ReducedChildCount(count, reduction));

    [Fact]
    public void BehavioursAtTheirDefaultsBuildQuietModels()
    {
        var context = new NodeBuildContext(new Dictionary<string, object?>(StringComparer.Ordinal));
        var shake = (AddScreenShakeModel)new AddScreenShakeNodeBehaviour().Def(context)!;
        Assert.Equal(((SpawnEffectFlags)0, 0.25f), (shake.spawnFlags, shake.traumaAmount));

        var count = new ModifyChildCountNodeBehaviour { reduceChildCount = new(2) };
        Assert.Equal(0, ((ModifyChildCountModel)count.Def(context)!).vumbleBaseTypeMask);
        Assert.Throws<NotImplementedException>(() => new ModifyChildCountModel("m", 1, 1).CreateBehaviour(null!));
    }

    /// <summary>
    /// The sample numbers are mostly distinct and non-zero, so a field that a clone drops or swaps
    /// shows up as a difference. A model is covered only if it has a row here.
    /// </summary>
    public static TheoryData<Model> Models() => new()
    {
        new AddScreenShakeModel("a", SpawnEffectFlags.OnContact, 0.5f),
        new CashForVumbleModifiersModel("a", 1f, 2f, 3f, 4f, 5f, true, 6f, null),
        new DestroyVumbleModel("a", null, 2f, null),
        new ModifyChildCountModel("a", 2, 6),
        new StripVumbleLayersModel("a", 3),
    };

    [Theory]
    [MemberData(nameof(Models))]
    public void ClonesKeepEveryField(Model model) => FamilyFixture.AssertCloneKeepsEveryField(model);
}

/*
 * Checks how mods merge a list of added models into an owner's existing ones. The first test calls
 * PatchModels directly with named models and compares the resulting order, parents and dependants;
 * the second goes through a tower mod and makes sure that two patched towers share no added model.
 */
using System.Linq;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Filters;
using Skyhollow.Sim.Models.Mods;
using Skyhollow.Sim.Objects;
using static Skyhollow.Sim.Tests.Mods.ModTrees;

namespace Skyhollow.Sim.Tests.Mods;

public class PatchModelsTests
{
    private static Model[] Names(params string[] names) => names.Select(n => (Model)new FilterNTimesModel(n, 1)).ToArray();

    private static string Listed(Model[] models) => string.Join(",", models.Select(m => m.name));

    /// <summary>
    /// With "a,b" and incoming "a,x", updating drops the old a and appends the new one, giving
    /// "b,a,x"; without updating the incoming a is skipped, giving "a,b,x". Two incoming x entries
    /// are both kept, as they are matched against the existing list and not against each other.
    /// </summary>
    [Theory]
    [InlineData(true, true, "a,b", "x", "a,b")]
    [InlineData(true, false, "a,b", "x", "a,b,x")]
    [InlineData(true, false, "a,b", "a,x", "b,a,x")]
    [InlineData(false, false, "a,b", "x,x", "a,b,x,x")]
    [InlineData(false, false, "a,b", "a,x", "a,b,x")]
    public void MergesByNameAndClass(bool updateExisting, bool ignoreType, string existing, string incoming, string expected)
    {
        TowerModel owner = Tower(10f);
        Model[] models = Names(existing.Split(','));
        owner.AddChild(models);

        Assert.True(MutatorModModel.PatchModels(ref models, Names(incoming.Split(',')), owner, updateExisting, ignoreType));

        Assert.Equal(expected, Listed(models));
        Assert.All(models, m => Assert.Same(owner, m.Parent));
        // A replaced model must also leave the owner's dependants, or this count would exceed the
        // array length.
        Assert.Equal(models.Length, owner.ChildDependants!.Count);
    }

    [Fact]
    public void EachPatchedTowerGetsItsOwnCopyOfTheAddedModels()
    {
        var mod = new GenericTowerModModel("g", Names("extra"), false, false, false);
        TowerModel first = Tower(10f);
        TowerModel second = Tower(10f);

        mod.Mutate(first, 1f);
        mod.Mutate(second, 1f);

        Model a = first.behaviors.Single(m => m.name == "extra");
        Model b = second.behaviors.Single(m => m.name == "extra");
        Assert.NotSame(a, b);
        Assert.Same(first, a.Parent);
        Assert.Same(second, b.Parent);
        ((FilterNTimesModel)a).filterNTimes = 7;
        Assert.Equal(1, ((FilterNTimesModel)b).filterNTimes);
        Assert.Null(mod.models[0].Parent);
    }
}

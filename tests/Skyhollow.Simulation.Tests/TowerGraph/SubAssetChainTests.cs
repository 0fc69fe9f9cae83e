/*
 * Checks that ResolveSubAssetReferences can bind a very long ring of nested containers without
 * using up the stack. The test builds the ring, resolves it on a thread with a small stack, then
 * checks the closing link and that every link is marked used.
 */
using System.Collections.Generic;
using System.Globalization;
using System.Threading;
using Skyhollow.Sim.TowerGraph.Behaviours;
using Skyhollow.Sim.TowerGraph.Data;

namespace Skyhollow.Sim.Tests.TowerGraph;

public sealed class NestingBehaviour : NodeBehaviour
{
    public NestingContainer inner = new();
}

public sealed class NestingContainer : BehaviourContainer<NestingBehaviour>
{
    public override string Title => "Nested";
}

public class SubAssetChainTests
{
    [Fact]
    public void A_ten_thousand_long_cycle_of_sub_assets_binds_every_link_once_on_a_small_stack()
    {
        const int Length = 10_000;
        // The graph takes index 0, so link i sits at index i + 1 and the links fill 1 to 10,000.
        var chain = new List<object?> { new Graph() };
        for (int i = 0; i < Length; i++)
        {
            var link = new NestingBehaviour { Name = Id(i) };
            // The modulo closes the ring: link 9,999 refers to link 0.
            link.inner.behaviours.Add(new BehaviourReference(Id((i + 1) % Length)));
            chain.Add(link);
        }

        var assets = new AssetList(chain);
        var top = new NestingContainer();
        top.behaviours.Add(new BehaviourReference(Id(0)));

        // The game's threads have a stack of about this size; binding each link from the one before would overflow it.
        var thread = new Thread(() => top.ResolveSubAssetReferences(assets), maxStackSize: 1_536 * 1024);
        thread.Start();
        thread.Join();

        var last = (NestingBehaviour)chain[Length]!;
        Assert.Same(chain[1], last.inner.behaviours[0].behaviour);
        for (int i = 1; i <= Length; i++)
        {
            Assert.True(assets.IsUsed(i));
        }
    }

    private static string Id(int i) => "Link" + i.ToString(CultureInfo.InvariantCulture);
}

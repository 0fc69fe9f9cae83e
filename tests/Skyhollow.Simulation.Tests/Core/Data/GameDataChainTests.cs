/*
 * Shows that loading game data checks very long chains of child types without using stack for each
 * link. It builds 10,000 types, each the child of the one before, and loads them on a thread with
 * a limited stack, once with an open end and once with the last type pointing back to the first.
 * Results pass back through captured locals, read only after the thread has been joined.
 */
using System.Globalization;
using System.Threading;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;
using Skyhollow.Sim.Core.Enemies;

namespace Skyhollow.Sim.Tests.Core.Data;

public class GameDataChainTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_ten_thousand_deep_chain_of_child_types_is_checked_on_a_small_stack(bool loopsBack)
    {
        const int Depth = 10_000;
        var units = new VumbleModel[Depth];
        for (int i = 0; i < Depth; i++)
        {
            // Type i names type i + 1 as its child. The last one, U9999, names U0 when the chain
            // loops back and has no children otherwise.
            string[] children = i + 1 < Depth ? [Id(i + 1)] : loopsBack ? [Id(0)] : [];
            units[i] = GameDataFileTests.Unit(Id(i), VumbleBaseType.Red, false, false, null, children);
        }

        var model = new GameModel(units, [new RankInfoModel("Rank1", 1, 0, 0)], null, 1);
        GameModel? read = null;
        GameDataException? refusal = null;

        // The game's main thread has a stack of about this size; a recursive check would overflow it.
        var thread = new Thread(
            () =>
            {
                // The refusal must be caught on this thread, since Assert.Throws on the test's
                // thread would not see it and an unhandled exception would end the process.
                try
                {
                    read = GameModel.LoadStream(model.GetStream());
                }
                catch (GameDataException ex)
                {
                    refusal = ex;
                }
            },
            maxStackSize: 1_536 * 1024);
        thread.Start();
        thread.Join();

        if (loopsBack)
        {
            Assert.Equal("enemy type 'U0'", refusal!.Record);
            Assert.Contains("leads back to the type itself", refusal.Message, System.StringComparison.Ordinal);
        }
        else
        {
            Assert.Null(refusal);
            Assert.Equal(Depth, read!.vumbles.Length);
            // The deepest type must be found by id as the same object that sits in the array.
            Assert.Same(read.vumbles[Depth - 1], read.GetVumble(Id(Depth - 1)));
        }
    }

    private static string Id(int i) => "U" + i.ToString(CultureInfo.InvariantCulture);
}

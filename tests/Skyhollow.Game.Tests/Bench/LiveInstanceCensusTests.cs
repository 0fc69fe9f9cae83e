/*
 * Feeds 300 ready-made entities to the shared census and checks that the bytes this thread
 * allocated meanwhile equal the growth of the census's own byte counter.
 */
using System;
using Skyhollow.Bench;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Game.Tests.Bench;

public class LiveInstanceCensusTests
{
    [Fact]
    public void The_census_keeps_count_of_every_byte_it_allocates_so_a_benchmark_can_leave_its_bookkeeping_out()
    {
        var census = LiveInstanceCensus.Shared;
        var objects = new Entity[300];
        for (var i = 0; i < objects.Length; i++)
        {
            objects[i] = new Entity();
        }

        var ownBefore = LiveInstanceCensus.OwnBytesOnThisThread;
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var obj in objects)
        {
            census.Made(obj);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        // Without this, a census that allocated nothing and counted nothing would pass the next
        // check as 0 equal to 0.
        Assert.True(allocated > 0);
        Assert.Equal(allocated, LiveInstanceCensus.OwnBytesOnThisThread - ownBefore);
        GC.KeepAlive(objects);
    }
}

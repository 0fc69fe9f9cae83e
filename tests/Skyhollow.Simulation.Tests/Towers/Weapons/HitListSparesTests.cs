using System.Collections.Generic;
using Skyhollow.Sim.Towers.Weapons;

namespace Skyhollow.Sim.Tests.Towers.Weapons;

public class HitListSparesTests
{
    private const int Small = 32;

    [Fact]
    public void A_large_hit_list_goes_round_the_shots_that_need_one_and_once_it_is_a_spare_no_list_is_made()
    {
        var spares = new HitListSpares();
        var first = new List<ulong>(Small);

        // The first large shot has nothing to trade for: its own list grows.
        var large = spares.Trade(first, 128, Small);
        Assert.Same(first, large);
        Assert.Equal(128, large.Capacity);

        // Its projectile goes back to the pool with a small list, and the large one waits for the next large shot.
        var smallAgain = spares.Return(large, Small);
        Assert.NotSame(large, smallAgain);
        Assert.Equal(Small, smallAgain.Capacity);

        var second = new List<ulong>(Small);
        Assert.Same(large, spares.Trade(second, 100, Small));

        // The small list the second shot gave up is what the next returning large list is traded for.
        Assert.Same(second, spares.Return(large, Small));

        // A spare too small for a shot is passed over: that shot grows its own.
        var third = new List<ulong>(Small);
        Assert.Same(third, spares.Trade(third, 256, Small));
        Assert.Equal(256, third.Capacity);
    }

    [Fact]
    public void A_list_with_room_enough_is_kept_and_a_small_list_going_back_stays_with_its_projectile()
    {
        var spares = new HitListSpares();
        var own = new List<ulong>(Small);

        Assert.Same(own, spares.Trade(own, Small, Small));
        Assert.Same(own, spares.Return(own, Small));
        Assert.Equal(Small, own.Capacity);
    }
}

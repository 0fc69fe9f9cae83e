using System.Collections.Generic;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class ListCacheTests
{
    // A private element type keeps this test's stack apart from any other user of the cache.
    private sealed class Item
    {
    }

    [Fact]
    public void Borrow_hands_back_the_last_returned_list_as_it_was()
    {
        var fresh = ListCache<Item>.Borrow();
        var other = ListCache<Item>.Borrow();
        Assert.Empty(fresh);
        Assert.NotSame(fresh, other);

        fresh.AddRange(new[] { new Item(), new Item(), new Item() });
        ListCache<Item>.Return(fresh);
        var again = ListCache<Item>.Borrow();
        Assert.Same(fresh, again);
        Assert.Equal(3, again.Count);
    }
}

/*
 * Pins down how Optional tells an absent value from a present one that happens to be zero or null.
 */
using System;
using Skyhollow.Foundation;

namespace Skyhollow.Foundation.Tests;

public class OptionalTests
{
    [Fact]
    public void Default_is_absent_and_reading_it_throws()
    {
        Optional<int> absent = default;
        Assert.False(absent.isValid);
        // Unwrap falls back to the type's default when absent, whereas the cast below throws.
        Assert.Equal(0, absent.Unwrap());
        var error = Assert.Throws<InvalidOperationException>(() => (int)absent);
        Assert.Equal("Invalid optional accessed", error.Message);
    }

    /// <summary>
    /// Presence depends on assignment and not on the value, so 0 and null count as present and the
    /// casts must not throw.
    /// </summary>
    [Fact]
    public void Zero_and_null_are_present_values()
    {
        Optional<int> zero = 0;
        Optional<string?> none = (string?)null;
        Assert.True(zero.isValid);
        Assert.Equal(0, (int)zero);
        Assert.True(none.isValid);
        Assert.Null((string?)none);
    }
}

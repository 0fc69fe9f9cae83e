/*
 * Covers small independent helpers: enum names read from text, a prefix test, screen size and
 * density categories, and the target platform setting with its store. The helpers are called
 * directly with plain values, so no engine or device is needed. Many cases sit at a limit or use
 * bad input, because the helpers differ in whether they throw, return null or fall back to a
 * default.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Foundation.Utilities;

namespace Skyhollow.Foundation.Tests.Utilities;

public class EngineSideUtilityTests
{
    private enum Letter
    {
        A = 0,
        B = 1,
        C = 2,
        F = 5,
        /// <summary>
        /// Above 31 on purpose: its mask bit does not fit in an int, so a mask built with 32-bit
        /// shifts would set the wrong bit.
        /// </summary>
        Wide = 37,
    }

    [Fact]
    public void Names_that_are_no_members_are_refused_and_to_enum_falls_back_to_zero()
    {
        Assert.Throws<ArgumentException>(() => EnumAsCommaDelimitedString.ToLongMask<Letter>("A,Z"));
        // An empty name between commas is refused for an array, whereas ToLongMask skips it, as
        // the mask check below shows.
        Assert.Throws<ArgumentException>(() => EnumAsCommaDelimitedString.ToArray<Letter>("A,,C"));
        Assert.Throws<ArgumentException>(() => EnumAsCommaDelimitedString.ToArray<Letter>(string.Empty));
        // A type that is not an enum throws, unlike an unknown name of a real enum, which quietly
        // gives the member with value 0.
        Assert.Throws<ArgumentException>(() => EnumAsString.ToEnum<int>("A"));
        Assert.Equal(new[] { Letter.C, Letter.A }, EnumAsCommaDelimitedString.ToArray<Letter>("C,A"));
        // Each member sets the bit of its value: Wide sets bit 37, A bit 0 and C bit 2, and the
        // last two together make 0b101.
        Assert.Equal((1L << 37) | 0b101, EnumAsCommaDelimitedString.ToLongMask<Letter>("Wide,A,,C"));
        Assert.Equal(Letter.A, EnumAsString.ToEnum<Letter>("nothing"));
        Assert.Equal(Letter.F, EnumAsString.ToEnum<Letter>("F"));
    }

    [Theory]
    [InlineData("abc", "ab", true)]
    [InlineData("abc", "bc", false)]
    [InlineData("abc", "", true)]
    public void Begins_with_is_a_prefix_test(string text, string search, bool expected)
    {
        Assert.Equal(expected, text.BeginsWith(search));
    }

    /// <summary>
    /// Width and density both count. Below 600 dp, 1.49 gives Low, 2.4 High and 2.5 Ultra. From 600
    /// dp a lower density is enough: 1.5 already gives Ultra, and 1.0 still gives High.
    /// </summary>
    [Theory]
    [InlineData(600f, 1.5f, ResolutionCategory.Ultra)]
    [InlineData(599f, 2.4f, ResolutionCategory.High)]
    [InlineData(599f, 1.49f, ResolutionCategory.Low)]
    [InlineData(1200f, 1.0f, ResolutionCategory.High)]
    [InlineData(300f, 2.5f, ResolutionCategory.Ultra)]
    public void The_screen_category_follows_its_smallest_width_and_density(float smallestWidthDp, float ratio, ResolutionCategory expected)
    {
        Assert.Equal(expected, ResolutionHelper.DetermineScreenResolutionCategory(smallestWidthDp, ratio));
    }

    [Fact]
    public void A_screen_without_a_dpi_halves_its_pixels_but_has_a_density_of_zero()
    {
        // A dpi of 0 means the density is unknown, and the pixels are then halved: 720 becomes
        // 360, the smaller of the two sides.
        Assert.Equal(360f, ResolutionHelper.SmallestWidthDp(1280, 720, 0f));
        Assert.Equal((640f, 360f), (ResolutionHelper.WidthDp(1280, 0f), ResolutionHelper.HeightDp(720, 0f)));
        Assert.Equal(0f, ResolutionHelper.DensityPixelRatio(0f));
        // One dp is one pixel at 160 dpi, so 480 dpi has a ratio of 3 and 300 pixels make 100 dp.
        Assert.Equal(100f, ResolutionHelper.ToDp(300, 480f));
    }

    [Fact]
    public void The_target_platform_reads_by_name_and_maps_to_a_store()
    {
        // The platform is written by name and not by number, so reordering the enum does not
        // change what a saved file means. Malformed text gives null, which callers must check for.
        string json = TargetPlatformConfiguration.Serialise(new TargetPlatformConfiguration(TargetPlatform.SteamWin));
        Assert.Contains("\"SteamWin\"", json, StringComparison.Ordinal);
        Assert.Equal(TargetPlatform.SteamWin, TargetPlatformConfiguration.Deserialise(json)!.targetPlatform);
        Assert.Null(TargetPlatformConfiguration.Deserialise("{not json"));
        Assert.Equal(AppStore.AppleAppStore, TargetPlatformHelper.GetAppStoreFromPlatform(TargetPlatform.AppleAppStore));
        // A platform can be known and still have no app store, which gives NotSpecified; one
        // without a mapping throws and names the platform in the message.
        Assert.Equal(AppStore.NotSpecified, TargetPlatformHelper.GetAppStoreFromPlatform(TargetPlatform.SteamOsx));
        var error = Assert.Throws<NotImplementedException>(() => TargetPlatformHelper.GetAppStoreFromPlatform(TargetPlatform.Android));
        Assert.Equal("Unknown target platform 'Android'", error.Message);
    }
}

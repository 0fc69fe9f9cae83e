/*
 * Follows a tower's bought upgrades to the look of its figure. TowerPathTiers.Fill counts the
 * upgrades on each path, TierLook.For turns such counts into a scale and a halo path, and
 * TowerTierBadges shows them as pips and a halo on the placed figure. The first two steps are
 * checked on plain values. The last runs in a DisplayedMatch, where frames must pass before the
 * figures are read, and a figure is found by the board spot it stands on.
 */
using System;
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Game.Tests.Display;

public sealed class TierLookTests
{
    // Tiers per path → how much the figure grows and which path's halo it wears.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 1f, -1)]
    [InlineData(new[] { 1, 0, 0 }, 1.06f, -1)]
    [InlineData(new[] { 2, 3, 1 }, 1.18f, -1)]
    [InlineData(new[] { 0, 5, 0 }, 1.3f, 1)]
    [InlineData(new[] { 0, 5, 5 }, 1.3f, 1)]
    [InlineData(new[] { 0, 0, 7 }, 1.3f, 2)]
    [InlineData(new int[0], 1f, -1)]
    public void A_figure_grows_with_its_furthest_path_and_a_complete_path_puts_a_halo_in_its_colour(int[] tiers, float scale, int haloPath)
    {
        // In these rows the scale is 1 + 0.06 for each tier of the highest path, with five as the
        // ceiling: 3 gives 1.18, while 5 and 7 both give 1.3. The halo goes to the first path that
        // reaches five, so { 0, 5, 5 } names path 1, and -1 means no halo.
        TierLook look = TierLook.For(tiers);

        Assert.Equal(scale, look.Scale, 3);
        Assert.Equal(haloPath, look.HaloPath);
    }

    [Fact]
    public void Each_path_has_its_own_colour_and_a_path_below_zero_is_refused()
    {
        Color[] colours = Enumerable.Range(0, TowerPathTiers.MaxPaths).Select(TierLook.PathColour).ToArray();

        // Two paths sharing a colour would bring the distinct count below the array's length.
        Assert.Equal(colours.Length, colours.Distinct().Count());
        Assert.Throws<ArgumentOutOfRangeException>(() => TierLook.PathColour(-1));
    }
}

public sealed class TowerPathTiersTests
{
    // Oskel's paths follow its node in the graph's order: KeenArrows…, LongSight…, Splitwood….
    [Theory]
    [InlineData(new string[0], 0, 0, 0)]
    [InlineData(new[] { "KeenArrows" }, 1, 0, 0)]
    [InlineData(new[] { "LongSight", "QuickNock", "Splitwood" }, 0, 2, 1)]
    [InlineData(new[] { "Splitwood", "Barbed", "Hawkeye", "Piercer", "Oathbreaker" }, 0, 0, 5)]
    [InlineData(new[] { "HeavyDraw" }, 1, 0, 0)]
    [InlineData(new[] { "NoSuchUpgrade", "KeenArrows" }, 1, 0, 0)]
    public void A_paths_tier_counts_the_upgrades_bought_on_it(string[] applied, int first, int second, int third)
    {
        Span<int> tiers = stackalloc int[TowerPathTiers.MaxPaths];
        // Starts from a wrong value, so a path without upgrades passes only if Fill writes its
        // zero.
        tiers.Fill(9);

        // A tier is the number of applied names on a path, and earlier upgrades need not be there:
        // HeavyDraw alone counts 1 on the first path. A name the graph doesn't know adds nothing.
        int paths = TowerPathTiers.Fill(DisplayedMatch.Hero, BenchmarkMatchSetup.HeroId, applied, tiers);

        Assert.Equal(3, paths);
        Assert.Equal(new[] { first, second, third }, tiers.ToArray());
    }
}

[Collection(GlobalStateCollection.Name)]
public sealed class TowerTierBadgeTests
{
    // The benchmark's heroes by spot: nothing bought, one upgrade, two paths, one path complete; then a
    // bought upgrade shows on the next frame.
    [Fact]
    public void Each_hero_shows_a_pip_per_upgrade_in_its_paths_colour_and_follows_an_upgrade_bought_in_play()
    {
        using var match = new DisplayedMatch();
        match.Frames(5);

        // A hero without upgrades may have no badge component or one with no pips; both read as
        // zero.
        Assert.Equal(0, BadgesAt(match, 0)?.PipsShown ?? 0);
        TowerTierBadges one = BadgesAt(match, 1)!;
        Assert.Equal(1, one.PipsShown);
        Assert.Equal(TierLook.PathColour(0), one.FirstPip!.Tint);
        Assert.False(one.HaloShown);

        TowerTierBadges two = BadgesAt(match, 2)!;
        // Pips add up over the paths, while the first pip keeps the colour of its own path, here
        // path 1.
        Assert.Equal(3, two.PipsShown);
        Assert.Equal(TierLook.PathColour(1), two.FirstPip!.Tint);

        TowerTierBadges full = BadgesAt(match, 3)!;
        Assert.Equal(5, full.PipsShown);
        Assert.True(full.HaloShown);
        Assert.Equal(new[] { 0, 5, 0 }, full.Tiers.ToArray());
        Assert.Equal(1.3f, FigureAt(match, 3).CachedVumbleRootTransform!.LocalScale.X, 3);

        // The bridge needs the tower's id, which is found by position. Flip(true) brings the spot
        // into the same space as the bridge's and the figures' positions.
        var plain = match.Match.Bridge.GetAllTowers(BenchmarkMatchSetup.HeroId).First(t => Near(t.position, BenchmarkMatchSetup.HeroSpots[0].Flip(true)));
        match.Match.Bridge.UpgradeTower(plain.id, BenchmarkMatchSetup.Hero(DisplayedMatch.Hero, new[] { "Splitwood", "Barbed" }), 0f);
        match.Frames(3);

        TowerTierBadges upgraded = BadgesAt(match, 0)!;
        Assert.Equal(2, upgraded.PipsShown);
        Assert.Equal(TierLook.PathColour(2), upgraded.FirstPip!.Tint);
        // Count and tint can be right on a pip under an inactive parent, so this checks that it is
        // active all the way up.
        Assert.True(upgraded.FirstPip.GameObject.ActiveInHierarchy);
    }

    // The badges are billboard parts of the figure: however the hero turns to aim, they face the camera.
    [Theory]
    [InlineData(0f)]
    [InlineData(137f)]
    [InlineData(250f)]
    public void A_heros_badges_face_the_camera_and_stand_upright_however_the_hero_turns(float heading)
    {
        using var match = new DisplayedMatch();
        match.Frames(5);
        // Spot 3 holds the hero with a complete path, the one that has both a pip and a halo to
        // look at.
        EngineDisplayNode figure = FigureAt(match, 3);
        TowerTierBadges badges = BadgesAt(match, 3)!;
        System.Numerics.Quaternion camera = EngineDisplayNode.mainCameraTransform!.Rotation;

        figure.Rotation = heading;

        Assert.True(figure.IsBillboard);
        // A quaternion and its negative are the same rotation, so the absolute dot product is
        // compared with 1. The figure itself must have turned, or the check on its badges would
        // say nothing about turning.
        Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(RotationCache.GetRotation(heading), figure.Transform.Rotation)) > 0.9999f);
        var halo = figure.Transform.FindDirectChild("TierHalo")!;
        foreach (var part in new[] { badges.FirstPip!.Transform, halo })
        {
            Assert.True(MathF.Abs(System.Numerics.Quaternion.Dot(camera, part.Rotation)) > 0.9999f);
            Assert.Equal(0f, SpriteRenderer.HeadingDegrees(part.Rotation), 2);
        }
    }

    private static TowerTierBadges? BadgesAt(DisplayedMatch match, int spot) => FigureAt(match, spot).GetComponent<TowerTierBadges>();

    /// <summary>
    /// Single fails the test when no live tower figure, or more than one, stands within one unit of
    /// the spot.
    /// </summary>
    private static EngineDisplayNode FigureAt(DisplayedMatch match, int spot) =>
        match.View.Factory!.Live.Where(l => l.category == DisplayNodeCategory.TowerDisplay).Select(l => l.node)
            .Single(n => Near(n.Transform.Position, BenchmarkMatchSetup.HeroSpots[spot].Flip(true)));

    private static bool Near(System.Numerics.Vector3 a, System.Numerics.Vector3 b) => System.Numerics.Vector3.Distance(a, b) < 1f;
}

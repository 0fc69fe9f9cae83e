using System.Collections.Generic;
using System.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Game.Tests.Shell;
using Skyhollow.Progression;
using Xunit;

namespace Skyhollow.Game.Tests.UI.Match;

/// <summary>The match's ground as the screen draws it for the zone its hand-off names.</summary>
[Collection(UiTestHost.Collection)]
public class MatchGroundLooksTests
{
    [Theory]
    [InlineData(eZone.Grasslands)]
    [InlineData(eZone.Candy)]
    [InlineData(eZone.Ice)]
    [InlineData(eZone.Badlands)]
    public void The_ground_is_drawn_in_its_zones_shades_with_detail_over_the_land(eZone zone)
    {
        using var match = new MatchScreenHost(handOffZone: zone);
        MapGroundDrawing ground = match.Screen.matchView!.Ground!;
        var draw = new DrawList();
        ground.DrawWorld(draw);
        HashSet<Color> colours = draw.Commands.Select(c => c.Color).ToHashSet();

        // The land under the zone's own colour, and at least patches, tufts, worn path edges and a shore beside it.
        GroundPalette palette = GroundPalette.For(zone);
        Assert.Equal(palette.Land, draw.Commands[0].Color);
        Assert.True(colours.Count >= 7, zone + " ground draws " + colours.Count + " colours");
        Assert.Subset(colours, new HashSet<Color> { palette.LandPatch, palette.TuftDark, palette.PathEdge, palette.Shore, palette.Path });
        Assert.True(ground.DetailCount > 100, zone + " ground has " + ground.DetailCount + " scattered details");

        // No two zones share the land's colour, so a zone's matches do not look like another's.
        Assert.Single(new[] { GroundPalette.Grasslands, GroundPalette.Candy, GroundPalette.Ice, GroundPalette.Badlands }, p => p.Land == palette.Land);
    }
}

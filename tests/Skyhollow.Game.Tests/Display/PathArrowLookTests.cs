/*
 * Checks the colours of the path arrows with the marker asset that a shipped map really names, so
 * a change to either the map or the look is noticed. The asset id is read from the map's JSON, the
 * node is made by the factory, and its tint is read at the start, middle and end of the path.
 */
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Rendering;
using Skyhollow.Sim.Objects.Display;
using Xunit;

namespace Skyhollow.Game.Tests.Display;

public sealed class PathArrowLookTests
{
    // The arrows of the shipped map that lights its path between rounds.
    private static string ShippedMarker()
    {
        JObject map = JObject.Parse(File.ReadAllText(Path.Combine(DisplayedMatch.ContentRoot(), "maps", "TreeExterior.map.json")));
        // Searches at any depth for sections of this type; the first match decides, and none is an
        // error.
        foreach (JToken section in map.SelectTokens("$..[?(@.type == 'MapPathHighlight')]"))
        {
            return (string)section["markerAsset"]!;
        }

        throw new InvalidDataException("the shipped map lights no path");
    }

    [Fact]
    public void The_shipped_path_arrows_run_from_green_at_the_entrance_through_yellow_to_red_at_the_exit()
    {
        using var d = new DisplayHost();
        Assert.True(d.Factory.Create(ShippedMarker(), DisplayNodeCategory.HighlightArrows, out EngineDisplayNodeGeneric? arrow));
        SpriteRenderer sprite = arrow!.GetComponentInChildren<SpriteRenderer>()!;

        arrow.ColourFadeTime = 0f;
        Assert.Equal(PathArrowLook.Entrance, sprite.Tint);
        arrow.ColourFadeTime = 0.5f;
        Color midway = sprite.Tint;
        // Ranges are used because the midpoint is a blend: high red and green with low blue reads
        // as yellow.
        Assert.True(midway.R > 200 && midway.G > 150 && midway.B < 100, "midway the arrow is yellow, not " + midway);
        arrow.ColourFadeTime = 1f;
        // Alpha is set to 255 before comparing, so the arrow must be opaque at the exit whatever
        // alpha Exit carries.
        Assert.Equal(PathArrowLook.Exit with { A = 255 }, sprite.Tint);
    }
}

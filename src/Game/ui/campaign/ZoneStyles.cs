using System.Collections.Generic;
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign;

/// <summary>
/// Each zone's look for the screens that follow it: the banner material in the zone's colour and the text styles
/// of its titles and bodies. The world map has its own (the look of no zone). A zone's screen installs its look
/// as the active styles when it shows; a widget that names a zone takes that zone's look.
/// </summary>
public static class ZoneStyles
{
    public static readonly Color TitleOnLight = new(40, 30, 20);

    private static readonly Dictionary<eZone, (DisplayStyleSet Display, TextStyleSet Text)> Sets = new();

    public static DisplayStyleSet DisplayFor(eZone zone) => SetsFor(zone).Display;

    public static TextStyleSet TextFor(eZone zone) => SetsFor(zone).Text;

    /// <summary>Makes the zone's look the active styles (the text set first); the world map's with <see cref="eZone.None"/>.</summary>
    public static void Activate(eZone zone)
    {
        (DisplayStyleSet display, TextStyleSet text) = SetsFor(zone);
        Framework.Widgets.UI.SetActiveStyleSets(display, text);
    }

    /// <summary>
    /// Makes the looks a zone's data names the active styles. Each look is named by the zone word it was made for, so
    /// a zone may wear another's; a zone with no data keeps its own look.
    /// </summary>
    public static void Activate(eZone zone, ZoneData? data)
    {
        if (data is null)
        {
            Activate(zone);
            return;
        }

        Framework.Widgets.UI.SetActiveStyleSets(DisplayNamed(data.displayStyle), TextNamed(data.textStyle));
    }

    /// <summary>True when a zone's data may name this look: a zone word other than none.</summary>
    public static bool IsStyleName(string? name) =>
        !string.IsNullOrEmpty(name) && System.Enum.TryParse(name, ignoreCase: false, out eZone zone) && zone != eZone.None
        && System.Enum.IsDefined(zone) && !int.TryParse(name, out _);

    public static DisplayStyleSet? DisplayNamed(string? name) => IsStyleName(name) ? DisplayFor(System.Enum.Parse<eZone>(name!)) : null;

    public static TextStyleSet? TextNamed(string? name) => IsStyleName(name) ? TextFor(System.Enum.Parse<eZone>(name!)) : null;

    private static (DisplayStyleSet Display, TextStyleSet Text) SetsFor(eZone zone)
    {
        lock (Sets)
        {
            if (Sets.TryGetValue(zone, out var sets)) return sets;
            Color ground = Zone.ZoneLook.Ground(zone);
            var display = new DisplayStyleSet { bannerMaterial = new UiMaterial("ZoneBanner_" + zone, Shade(ground, 0.8f)) };
            TextStyle title = new() { color = Light(ground) ? TitleOnLight : Color.White, fontStyleList = new[] { Engine.UI.FontStyles.Bold } };
            TextStyle body = new() { color = Light(ground) ? TitleOnLight : new Color(235, 235, 235) };
            var text = new TextStyleSet
            {
                name = zone.ToString(),
                DefaultStyle = body,
                Title = title,
                Subtitle = body,
                Body = body,
                Upgrade = body,
                World_Title = title,
                Level_Title = title,
                Level_Body = body,
                Speechbubble_Title = title,
            };
            sets = (display, text);
            Sets[zone] = sets;
            return sets;
        }
    }

    // A light ground takes dark titles so they stay readable on its banner.
    private static bool Light(Color c) => (0.299f * c.R) + (0.587f * c.G) + (0.114f * c.B) > 170f;

    private static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}

using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;

namespace Skyhollow.Content.Art;

/// <summary>
/// The shop figure of a hero that art/art.json draws no figure for, as "UI/Tower/" + its id: drawn from the hero's
/// own colours in content/models/heroes.json the way the shipped figures are, a light disc behind a body under a
/// head and hat. So a hero added by data alone still has a picture on its card and in the party.
/// </summary>
public static class HeroFigureArt
{
    public const string IdPrefix = "UI/Tower/";
    public const string HeroesFile = "models/heroes.json";

    internal static IEnumerable<(JsonEntry Entry, string Id, ArtCanvas Canvas)> Draw(string contentRoot, ISet<string> drawn)
    {
        var path = Path.Combine(contentRoot, HeroesFile);
        if (!File.Exists(path)) yield break;
        JToken json;
        try
        {
            json = JToken.Parse(File.ReadAllText(path));
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
            yield break; // the heroes step reports it
        }

        if (json["heroes"] is not JArray heroes) yield break;
        foreach (var hero in heroes)
        {
            if (hero is not JObject entry || entry["id"]?.Type != JTokenType.String) continue;
            var id = (string)entry["id"]!;
            if (drawn.Contains(IdPrefix + id)) continue;
            var body = Colour(entry, "body", new ArtColour(120, 120, 140, 255));
            var head = Colour(entry, "head", new ArtColour(240, 220, 200, 255));
            var hat = Colour(entry, "hat", new ArtColour(60, 50, 40, 255));
            yield return (new JsonEntry(HeroesFile, id, new JObject { ["atlas"] = "UI" }), IdPrefix + id, Paint(body, head, hat));
        }
    }

    private static ArtCanvas Paint(ArtColour body, ArtColour head, ArtColour hat)
    {
        const int Size = 64;
        var canvas = new ArtCanvas(Size, Size);
        var back = new ArtColour(Mix(body.R), Mix(body.G), Mix(body.B), 255);
        var edge = new ArtColour(58, 63, 74, 255);
        canvas.Fill((x, y) => Sq(x - 32f) + Sq(y - 32f) <= Sq(31.4f), edge);
        canvas.Fill((x, y) => Sq(x - 32f) + Sq(y - 32f) <= Sq(28.8f), back);

        // The body: a rounded cloak, outlined in the hat's colour.
        canvas.Fill((x, y) => Sq((x - 32f) / 17f) + Sq((y - 46f) / 14f) <= 1f && y < 58f, hat);
        canvas.Fill((x, y) => Sq((x - 32f) / 14.5f) + Sq((y - 46f) / 11.5f) <= 1f && y < 56f, body);
        canvas.Fill((x, y) => Sq(x - 32f) + Sq(y - 28f) <= Sq(10.5f), hat);
        canvas.Fill((x, y) => Sq(x - 32f) + Sq(y - 28f) <= Sq(8.5f), head);

        // The hat: a point over the head.
        canvas.Fill((x, y) => y >= 8f && y <= 22f && Math.Abs(x - 32f) <= (y - 8f) * 0.85f, hat);
        return canvas;
    }

    private static ArtColour Colour(JObject hero, string field, ArtColour fallback) =>
        ArtColour.TryParse((string?)hero[field], out var colour) ? colour : fallback;

    private static byte Mix(byte channel) => (byte)(channel + ((255 - channel) * 3 / 4));

    private static float Sq(float v) => v * v;
}

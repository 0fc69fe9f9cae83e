using System;
using System.Collections.Generic;
using System.IO;
using System.Runtime.CompilerServices;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// The UI's pictures from the content build: the icons of currencies, counters and controls by name, the
/// nine-slice panel, and the shared button style in its four looks. Loaded once per engine from the UI
/// atlas and the table that names its sprites; without them (a data folder without art) every look is
/// empty and screens keep their plain colours.
/// </summary>
public sealed class UiArt
{
    public const string AtlasPath = "art/UI.atlas";
    public const string TablePath = "ui/ui.json";

    private const int HeroXpGlyph = 12;
    private static readonly int HeroXpGlyphs = Enum.GetValues<Skyhollow.Sim.Models.Core.TowerBaseType>().Length;

    private static readonly ConditionalWeakTable<EngineHost, UiArt> Loaded = new();

    private readonly Dictionary<string, SpriteLook> icons = new(StringComparer.Ordinal);

    // Every picture of the atlas by its sprite id, for data that names a picture by id (an item's own display).
    private readonly Dictionary<string, SpriteLook> pictures = new(StringComparer.Ordinal);

    private UiArt()
    {
    }

    /// <summary>No pictures at all.</summary>
    public static UiArt None { get; } = new();

    public SpriteLook Panel { get; private set; }

    public QZButtonStyle ButtonStyle { get; private set; } = new();

    /// <summary>The icon kinds' icons by name, for labels that show them inline with a sprite tag.</summary>
    public SpriteAsset Icons { get; } = new();

    public IReadOnlyCollection<string> IconNames => icons.Keys;

    /// <summary>The engine's UI art, loaded on first use; a damaged file is logged and leaves the UI plain.</summary>
    public static UiArt For(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (Loaded.TryGetValue(host, out UiArt? art)) return art;
        art = None;
        string table = host.Data.Resolve(TablePath);
        string atlas = host.Data.Resolve(AtlasPath);
        if (File.Exists(table) && File.Exists(atlas))
        {
            try
            {
                art = Load(host.Graphics, AtlasFile.Read(atlas), File.ReadAllText(table), TablePath);
            }
            catch (Exception error) when (error is IOException or InvalidDataException)
            {
                DebugLog.LogError("The UI art could not be loaded, the UI is drawn plain: " + error.Message);
            }
        }

        Loaded.AddOrUpdate(host, art);
        return art;
    }

    /// <summary>
    /// The art of an atlas and its table ({"icons": {name: id}, "panel": id, "button": {state: id}}); throws
    /// <see cref="InvalidDataException"/> naming the file and field of a malformed table or a missing sprite.
    /// </summary>
    public static UiArt Load(Graphics graphics, AtlasImage atlas, string tableJson, string fileName)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        ArgumentNullException.ThrowIfNull(atlas);
        JObject table;
        try
        {
            table = JToken.Parse(tableJson) as JObject ?? throw new InvalidDataException(fileName + ": must be an object.");
        }
        catch (Newtonsoft.Json.JsonReaderException error)
        {
            throw new InvalidDataException(fileName + ": is not valid JSON: " + error.Message, error);
        }

        var sprites = new Dictionary<string, AtlasSprite>(StringComparer.Ordinal);
        foreach (AtlasSprite sprite in atlas.Sprites) sprites[sprite.Id] = sprite;
        Texture texture = graphics.CreateTexture(atlas.Width, atlas.Height, atlas.Rgba, atlas.Name);
        try
        {
            return Fill(new UiArt(), table, sprites, texture, atlas.Name, fileName);
        }
        catch
        {
            graphics.Unload(texture);
            throw;
        }
    }

    // The lowest-numbered kind still to place, where the table has too few kinds to fill the places before it.
    private static (string Name, UiSprite Sprite) TakeFirst(SortedDictionary<int, (string Name, UiSprite Sprite)> own)
    {
        KeyValuePair<int, (string Name, UiSprite Sprite)> first = default;
        foreach (KeyValuePair<int, (string Name, UiSprite Sprite)> entry in own)
        {
            first = entry;
            break;
        }

        own.Remove(first.Key);
        return first.Value;
    }

    private static UiArt Fill(UiArt art, JObject table, Dictionary<string, AtlasSprite> sprites, Texture texture, string atlasName, string fileName)
    {
        UiSprite Sprite(JToken? id, string field)
        {
            if (id?.Type != JTokenType.String) throw new InvalidDataException(fileName + ": field '" + field + "' must name a sprite.");
            return sprites.TryGetValue((string)id!, out AtlasSprite found)
                ? new UiSprite(texture, found.Source, found.Border)
                : throw new InvalidDataException(fileName + ": field '" + field + "': the sprite \"" + (string)id! + "\" is not in the atlas '" + atlasName + "'.");
        }

        foreach ((string id, AtlasSprite sprite) in sprites) art.pictures[id] = new UiSprite(texture, sprite.Source, sprite.Border).Look;
        if (table["icons"] is not JObject iconTable) throw new InvalidDataException(fileName + ": field 'icons' must be an object of sprite ids by name.");
        var inline = new List<(string Name, UiSprite Sprite)>();
        UiSprite? heroXp = null;
        foreach (JProperty icon in iconTable.Properties())
        {
            UiSprite sprite = Sprite(icon.Value, "icons." + icon.Name);
            art.icons[icon.Name] = sprite.Look;

            // Only icon kinds go inline, so that a tag by number never lands on a control's icon.
            if (icon.Name == nameof(TextIconType.XPCurrency)) heroXp = sprite;
            else if (Enum.IsDefined(typeof(TextIconType), icon.Name)) inline.Add((icon.Name, sprite));
        }

        // A hero's experience is tagged by number, glyph 12 onward one per hero type: those glyphs are the experience
        // icon, and the other kinds fill the places before and after them.
        void HeroXpGlyphsAt12(UiSprite xp)
        {
            while (art.Icons.Count < HeroXpGlyph) art.Icons.Add(string.Empty, xp.Texture, xp.Source);
            for (int hero = 0; hero < HeroXpGlyphs; hero++) art.Icons.Add(hero == 0 ? nameof(TextIconType.XPCurrency) : string.Empty, xp.Texture, xp.Source);
        }

        // A kind numbered past the experience glyphs sits at its own number, so a tag by number ("<sprite=32>", the
        // crystals) shows that kind; the kinds numbered lower fill the places around them in the table's order.
        int ownFrom = HeroXpGlyph + HeroXpGlyphs;
        var own = new SortedDictionary<int, (string Name, UiSprite Sprite)>();
        var rest = new Queue<(string Name, UiSprite Sprite)>();
        foreach (var entry in inline)
        {
            int number = (int)Enum.Parse<TextIconType>(entry.Name);
            if (number >= ownFrom) own[number] = entry;
            else rest.Enqueue(entry);
        }

        while (rest.Count > 0 || own.Count > 0)
        {
            if (heroXp is { } xp && art.Icons.Count == HeroXpGlyph)
            {
                HeroXpGlyphsAt12(xp);
                continue;
            }

            (string name, UiSprite sprite) = own.Remove(art.Icons.Count, out var mine) ? mine
                : rest.Count > 0 ? rest.Dequeue()
                : TakeFirst(own);
            art.Icons.Add(name, sprite.Texture, sprite.Source);
        }

        if (heroXp is { } experience && art.Icons.IndexOf(nameof(TextIconType.XPCurrency)) < 0) HeroXpGlyphsAt12(experience);
        art.Panel = Sprite(table["panel"], "panel").Look;
        if (table["button"] is not JObject button) throw new InvalidDataException(fileName + ": field 'button' must be an object of sprite ids by state.");
        art.ButtonStyle = new QZButtonStyle
        {
            normalSprite = Sprite(button["normal"], "button.normal"),
            hoverSprite = Sprite(button["hover"], "button.hover"),
            pressedSprite = Sprite(button["pressed"], "button.pressed"),
            disabledSprite = Sprite(button["disabled"], "button.disabled"),
        };
        return art;
    }

    /// <summary>
    /// A hero's portrait: its class's background picture when the class names one, or else the hero's own figure
    /// ("Tower/" and its id), which the content check requires of every shipped hero.
    /// </summary>
    public SpriteLook Portrait(string heroId, string? classBackground)
    {
        SpriteLook look = string.IsNullOrEmpty(classBackground) ? default : Icon(classBackground);
        return look.IsEmpty && !string.IsNullOrEmpty(heroId) ? Icon(HeroFigurePrefix + heroId) : look;
    }

    /// <summary>A hero's figure in the UI table is named this followed by the hero's id.</summary>
    public const string HeroFigurePrefix = "Tower/";

    /// <summary>
    /// The named icon, or else the atlas's picture of that sprite id (an item's own picture, named by its data);
    /// empty when there is neither, which the content check keeps from happening for the names it knows.
    /// </summary>
    public SpriteLook Icon(string name) => icons.TryGetValue(name, out SpriteLook look) || pictures.TryGetValue(name, out look) ? look : default;
}

using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Atlas;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Scenes;

namespace Skyhollow.Bridge.Display;

/// <summary>
/// The packed art of the content build: every sprite id of the atlases in a folder, with each atlas
/// picture handed to the drawing device once, when the first object of one of its sprites is made,
/// and freed when no prototype holds any of them.
/// </summary>
public sealed class AtlasPictures
{
    private readonly Dictionary<string, (AtlasImage Atlas, AtlasSprite Sprite)> sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AtlasImage> atlases = new(StringComparer.Ordinal);
    private readonly AssetCache<Texture> textures;

    // A sprite's pixels never change once read, so its commonest colour is counted once: every new display object
    // asks for it, and counting makes a table as large as the sprite's colours.
    private readonly Dictionary<string, Color?> mainColours = new(StringComparer.Ordinal);

    public AtlasPictures(Graphics graphics, string folder)
    {
        ArgumentNullException.ThrowIfNull(graphics);
        textures = new AssetCache<Texture>(
            name => atlases.TryGetValue(name, out AtlasImage? image) ? graphics.CreateTexture(image.Width, image.Height, image.Rgba, image.Name) : null,
            graphics.Unload);
        if (!Directory.Exists(folder)) return;
        string[] files = Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix);
        Array.Sort(files, StringComparer.Ordinal);
        foreach (string file in files)
        {
            AtlasImage image = AtlasFile.Read(file);
            atlases[image.Name] = image;
            foreach (AtlasSprite sprite in image.Sprites) sprites[sprite.Id] = (image, sprite);
        }
    }

    public AssetCache<Texture> Textures => textures;

    public int Count => sprites.Count;

    public bool Contains(string id) => sprites.ContainsKey(id);

    /// <summary>The atlas texture and region of a sprite, loading the atlas picture if nobody holds it yet.</summary>
    public bool TryGet(string id, out Texture? texture, out AtlasSprite sprite)
    {
        texture = null;
        if (!sprites.TryGetValue(id, out var found))
        {
            sprite = default;
            return false;
        }

        sprite = found.Sprite;
        texture = textures.Acquire(found.Atlas.Name);
        textures.Release(found.Atlas.Name);
        return texture is not null;
    }

    public void Hold(string id)
    {
        if (sprites.TryGetValue(id, out var found)) textures.Acquire(found.Atlas.Name);
    }

    public void Release(string id)
    {
        if (sprites.TryGetValue(id, out var found)) textures.Release(found.Atlas.Name);
    }

    public string? AtlasOf(string id) => sprites.TryGetValue(id, out var found) ? found.Atlas.Name : null;

    /// <summary>The commonest opaque colour of a sprite: what most of it looks like on screen.</summary>
    public Color? MainColour(string id)
    {
        if (mainColours.TryGetValue(id, out Color? known)) return known;
        if (!sprites.ContainsKey(id)) return null;
        Color? counted = MainColour(id, null);
        mainColours[id] = counted;
        return counted;
    }

    /// <summary>
    /// The commonest opaque colour of a sprite that another sprite does not show at all: what a variant adds
    /// to its plain picture, such as a marker's colour.
    /// </summary>
    public Color? MainColour(string id, string? without)
    {
        Dictionary<int, int>? counts = Colours(id);
        if (counts is null) return null;
        if (without is not null && Colours(without) is { } plain)
        {
            foreach (int key in plain.Keys) counts.Remove(key);
        }

        int best = -1;
        int most = 0;
        foreach (KeyValuePair<int, int> pair in counts)
        {
            if (pair.Value > most)
            {
                most = pair.Value;
                best = pair.Key;
            }
        }

        return best < 0 ? null : new Color((byte)(best >> 16), (byte)(best >> 8), (byte)best);
    }

    private Dictionary<int, int>? Colours(string id)
    {
        if (!sprites.TryGetValue(id, out var found)) return null;
        var counts = new Dictionary<int, int>();
        AtlasSprite s = found.Sprite;
        byte[] rgba = found.Atlas.Rgba;
        for (int y = s.Y; y < s.Y + s.Height; y++)
        {
            for (int x = s.X; x < s.X + s.Width; x++)
            {
                int at = ((y * found.Atlas.Width) + x) * 4;
                if (rgba[at + 3] < 250) continue;
                int key = (rgba[at] << 16) | (rgba[at + 1] << 8) | rgba[at + 2];
                counts[key] = counts.GetValueOrDefault(key) + 1;
            }
        }

        return counts;
    }
}

using System;
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Atlas;

/// <summary>
/// An atlas held by the drawing device: one texture and its sprites, looked up by id. Lookups allocate
/// nothing, so drawing code may ask every frame.
/// </summary>
public sealed class TextureAtlas : IDisposable
{
    private readonly IRenderDevice device;
    private readonly Dictionary<string, AtlasSprite> sprites;

    private TextureAtlas(IRenderDevice device, string name, Texture texture, IReadOnlyList<AtlasSprite> list)
    {
        this.device = device;
        Name = name;
        Texture = texture;
        sprites = new Dictionary<string, AtlasSprite>(list.Count, StringComparer.Ordinal);
        foreach (var sprite in list)
        {
            sprites[sprite.Id] = sprite;
        }
    }

    public string Name { get; }

    public Texture Texture { get; }

    public int Count => sprites.Count;

    public IEnumerable<string> Ids => sprites.Keys;

    /// <summary>Reads an atlas file and hands its picture to the device; throws <see cref="AtlasFormatException"/> on a bad file.</summary>
    public static TextureAtlas Load(IRenderDevice device, string path) => FromImage(device, AtlasFile.Read(path));

    public static TextureAtlas FromImage(IRenderDevice device, AtlasImage image)
    {
        ArgumentNullException.ThrowIfNull(device);
        ArgumentNullException.ThrowIfNull(image);
        var texture = device.CreateTexture(image.Width, image.Height, image.Rgba, image.Name);
        return new TextureAtlas(device, image.Name, texture, image.Sprites);
    }

    public bool Contains(string id) => sprites.ContainsKey(id);

    public bool TryGet(string id, out AtlasSprite sprite) => sprites.TryGetValue(id, out sprite);

    public void Dispose()
    {
        if (!Texture.IsUnloaded)
        {
            device.Unload(Texture);
        }
    }
}

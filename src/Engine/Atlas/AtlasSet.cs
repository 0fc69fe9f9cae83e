using System;
using System.Collections.Generic;
using System.IO;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Atlas;

/// <summary>
/// Every atlas of a folder, searched as one: a sprite id is found in whichever atlas holds it. Ids are
/// unique across the set; a repeated one is an error naming both atlases.
/// </summary>
public sealed class AtlasSet : IDisposable
{
    private readonly List<TextureAtlas> atlases = new();
    private readonly Dictionary<string, TextureAtlas> owners = new(StringComparer.Ordinal);

    public IReadOnlyList<TextureAtlas> Atlases => atlases;

    /// <summary>Loads every "*.atlas" file of the folder in name order; an absent folder gives an empty set.</summary>
    public static AtlasSet LoadFolder(IRenderDevice device, string folder)
    {
        var set = new AtlasSet();
        if (!Directory.Exists(folder))
        {
            return set;
        }

        var files = Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix);
        Array.Sort(files, StringComparer.Ordinal);
        try
        {
            foreach (var file in files)
            {
                set.Add(TextureAtlas.Load(device, file));
            }
        }
        catch
        {
            set.Dispose();
            throw;
        }

        return set;
    }

    public void Add(TextureAtlas atlas)
    {
        ArgumentNullException.ThrowIfNull(atlas);
        foreach (var id in atlas.Ids)
        {
            if (owners.TryGetValue(id, out var other))
            {
                throw new AtlasFormatException("The sprite '" + id + "' is in both atlases '" + other.Name + "' and '" + atlas.Name + "'.");
            }
        }

        atlases.Add(atlas);
        foreach (var id in atlas.Ids)
        {
            owners[id] = atlas;
        }
    }

    public bool Contains(string id) => owners.ContainsKey(id);

    /// <summary>The texture and rectangle of a sprite; false when no atlas holds the id.</summary>
    public bool TryGet(string id, out Texture texture, out AtlasSprite sprite)
    {
        if (owners.TryGetValue(id, out var atlas) && atlas.TryGet(id, out sprite))
        {
            texture = atlas.Texture;
            return true;
        }

        texture = null!;
        sprite = default;
        return false;
    }

    public void Dispose()
    {
        foreach (var atlas in atlases)
        {
            atlas.Dispose();
        }

        atlases.Clear();
        owners.Clear();
    }
}

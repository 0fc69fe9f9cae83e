using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json.Linq;
using Skyhollow.Engine.Atlas;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Content.Art;

/// <summary>
/// The sprite ids the graph check may take as assets: an item's menu display must name one. Read from the art
/// source while the atlases are still being drawn, or from the drawn atlases of a built folder.
/// </summary>
public sealed class ArtSpriteIds : IAssetIdCheck
{
    private readonly HashSet<string> ids;

    private ArtSpriteIds(HashSet<string> ids) => this.ids = ids;

    public bool IsValidAsset(string id) => id is not null && ids.Contains(id);

    /// <summary>The ids the art source lists; a source that cannot be read lists none (the art step reports it).</summary>
    public static ArtSpriteIds FromSource(string contentRoot)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var path = Path.Combine(contentRoot, ArtContent.SourceFile);
        if (!File.Exists(path)) return new ArtSpriteIds(ids);
        try
        {
            if (JToken.Parse(File.ReadAllText(path))["sprites"] is JArray sprites)
            {
                foreach (JToken sprite in sprites)
                {
                    if (sprite is JObject { } entry && entry["id"] is JValue { Type: JTokenType.String } id) ids.Add((string)id!);
                }
            }
        }
        catch (Newtonsoft.Json.JsonReaderException)
        {
        }

        foreach (var icon in IconArtContent.Ids(contentRoot)) ids.Add(icon);
        return new ArtSpriteIds(ids);
    }

    /// <summary>The ids of every atlas a build drew into <paramref name="dataDir"/>.</summary>
    public static ArtSpriteIds FromAtlases(string dataDir)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        var folder = Path.Combine(dataDir, ArtContent.Folder);
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.GetFiles(folder, "*" + AtlasFile.FileSuffix))
            {
                foreach (var sprite in AtlasFile.Read(file).Sprites) ids.Add(sprite.Id);
            }
        }

        return new ArtSpriteIds(ids);
    }
}

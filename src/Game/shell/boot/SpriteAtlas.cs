using System;
using System.Collections.Generic;
using System.IO;
using Newtonsoft.Json;

namespace Skyhollow.Shell.Boot;

/// <summary>A sprite atlas: the sprites one tag binds, as its bundle or built-in resource lists them.</summary>
public sealed class SpriteAtlas
{
    public SpriteAtlas(string tag, IReadOnlyList<string> sprites)
    {
        this.tag = tag;
        this.sprites = sprites;
    }

    public string tag { get; }

    public IReadOnlyList<string> sprites { get; }

    /// <summary>Reads {"sprites": [...]}; throws <see cref="InvalidDataException"/> naming the atlas.</summary>
    public static SpriteAtlas FromJson(string tag, string json)
    {
        try
        {
            var file = JsonConvert.DeserializeObject<AtlasFile>(json, new JsonSerializerSettings { TypeNameHandling = TypeNameHandling.None, MaxDepth = 8 });
            return new SpriteAtlas(tag, file?.sprites ?? Array.Empty<string>());
        }
        catch (JsonException error)
        {
            throw new InvalidDataException("sprite atlas \"" + tag + "\": " + error.Message, error);
        }
    }

    private sealed class AtlasFile
    {
        [JsonProperty("sprites")]
        public string[]? sprites = null;
    }
}

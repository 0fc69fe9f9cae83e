/*
 * Keeps sprites in the order they were added; entries are never removed or reordered here, so an
 * index from IndexOf stays valid for Get.
 */
using System;
using System.Collections.Generic;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.UI;

/// <summary>The icons a rich-text label can put inline, by index and by name.</summary>
public sealed class SpriteAsset
{
    private readonly List<(string Name, Texture Texture, Rect Source)> sprites = new();

    public int Count => sprites.Count;

    public SpriteAsset Add(string name, Texture texture, Rect source)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(texture);
        sprites.Add((name, texture, source));
        return this;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < sprites.Count; i++)
        {
            // Case matters, and the first match wins: a later sprite with the same name is reached
            // only by index.
            if (string.Equals(sprites[i].Name, name, StringComparison.Ordinal)) return i;
        }

        return -1;
    }

    /// <summary>
    /// The -1 of a failed IndexOf makes the list throw, so check it first.
    /// </summary>
    public (Texture Texture, Rect Source) Get(int index) => (sprites[index].Texture, sprites[index].Source);
}

using System;
using Skyhollow.Engine.Objects;

namespace Skyhollow.Shell.Bundles;

/// <summary>A reference to an object template by guid.</summary>
public sealed class PrefabReference : AssetReference<GameObject>
{
    public string guid { get; set; } = string.Empty;

    public override string Guid => guid;
}

/// <summary>A reference to a sprite by guid.</summary>
public sealed class SpriteReference : AssetReference<Engine.Rendering.Texture>
{
    public string guid { get; set; } = string.Empty;

    public override string Guid => guid;
}

/// <summary>A reference to an audio clip by guid.</summary>
public sealed class AudioClipReference : AssetReference<Engine.Audio.AudioClip>
{
    public string guid { get; set; } = string.Empty;

    public override string Guid => guid;
}

/// <summary>For the authoring tools: the asset type a reference field accepts.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class AssetReferenceAttribute : Attribute
{
    public AssetReferenceAttribute()
        : this(typeof(GameObject))
    {
    }

    public AssetReferenceAttribute(Type objType)
    {
        this.objType = objType;
    }

    public Type objType { get; }
}

/// <summary>For the authoring tools: the text field holds a scene name, picked from the given folders when there are any.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SceneReferenceAttribute : Attribute
{
    public SceneReferenceAttribute()
        : this(Array.Empty<string>())
    {
    }

    public SceneReferenceAttribute(string directoryPath)
        : this(new[] { directoryPath })
    {
    }

    public SceneReferenceAttribute(string[] directoryPaths)
    {
        this.directoryPaths = directoryPaths;
    }

    public bool asPopup => directoryPaths.Length > 0;

    public string[] directoryPaths { get; }
}

/// <summary>For the authoring tools: the field holds a game difficulty.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class DifficultyReferenceAttribute : Attribute
{
}

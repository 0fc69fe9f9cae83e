namespace Skyhollow.Engine.Scenes;

/// <summary>Holds loaded assets some of which may be held by nobody; a sweep frees those.</summary>
public interface IUnusedAssetHolder
{
    /// <summary>Frees every asset nobody holds; returns how many went.</summary>
    int UnloadUnused();
}

using System;

namespace Skyhollow.Shell.Boot;

/// <summary>
/// Where a sprite whose atlas is not bound yet asks for it: the request goes to whoever listens (the
/// sprite-atlas loader), with the callback that takes the atlas when it arrives.
/// </summary>
public static class SpriteAtlasRequests
{
    public static event Action<string, Action<SpriteAtlas>>? AtlasRequested;

    /// <summary>Asks for an atlas; false when nothing listens, so the asker knows it stays unbound.</summary>
    public static bool Request(string tag, Action<SpriteAtlas> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (AtlasRequested is not { } listeners) return false;
        listeners(tag, action);
        return true;
    }
}

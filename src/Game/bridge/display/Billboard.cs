using Skyhollow.Engine.Objects;

namespace Skyhollow.Bridge.Display;

/// <summary>A part of a display that always faces the match camera; the display node turns it.</summary>
public sealed class Billboard : Component
{
    private Transform? cachedTransform;

    public Transform CachedTransform => cachedTransform ??= Transform;
}

using System;

namespace Skyhollow.Sim.Objects.Display;

/// <summary>What a display attached by following a transform takes from its parent and spawner.</summary>
[Flags]
public enum AttachmentFlags
{
    FollowPosition = 1,
    FollowRotation = 2,
    FollowScale = 4,
    UseSpawnerRotation = 8,
}

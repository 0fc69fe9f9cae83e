namespace Skyhollow.Sim.Objects.Display;

/// <summary>How an attached display follows its parent.</summary>
public enum AttachmentType
{
    /// <summary>The simulation keeps the display's transform in step with the parent's.</summary>
    FollowTransform = 0,

    /// <summary>The display side parents the graphic under the parent's graphic.</summary>
    DisplayNode = 1,

    /// <summary>The display side parents the graphic under the enemy unit's root graphic.</summary>
    VumbleRoot = 2,
}

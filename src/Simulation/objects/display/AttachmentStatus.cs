namespace Skyhollow.Sim.Objects.Display;

/// <summary>How far a display's attachment has got: made or reset, configured, attached by following a transform.</summary>
public enum AttachmentStatus
{
    NotStarted = 0,
    Configured = 1,
    Completed = 2,
}

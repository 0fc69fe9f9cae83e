namespace Skyhollow.Engine.Models;

/// <summary>When, in a model camera's rendering, an attached command buffer runs.</summary>
public enum CameraEvent
{
    BeforeForwardOpaque,
    AfterEverything,
}

namespace Skyhollow.Sim.Objects.Display;

/// <summary>The plain display state the engine side reads each frame; its fields come with the display work.</summary>
public class DisplayNode
{
}

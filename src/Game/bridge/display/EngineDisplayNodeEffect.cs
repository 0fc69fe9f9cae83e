namespace Skyhollow.Bridge.Display;

/// <summary>A one-off effect display (pops, impacts).</summary>
public sealed class EngineDisplayNodeEffect : EngineDisplayNode
{
}

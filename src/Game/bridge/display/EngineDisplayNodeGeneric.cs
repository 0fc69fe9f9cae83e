namespace Skyhollow.Bridge.Display;

/// <summary>A display with nothing beyond placement and colours.</summary>
public sealed class EngineDisplayNodeGeneric : EngineDisplayNode
{
}

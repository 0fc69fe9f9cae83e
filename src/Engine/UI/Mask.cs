using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.UI;

/// <summary>Clips the drawing and the pointer of everything under its object to its rectangle.</summary>
public sealed class Mask : Behaviour
{
}

using Skyhollow.Bridge.Items;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>Switches off a component a unit's variant inherits.</summary>
public sealed class DisablerVumble : Disabler<Vumble>
{
}

using Skyhollow.Bridge.Items;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>A named text the expressions of a unit's variants can use.</summary>
public sealed class StringVariableVumble : StringVariable<Vumble>
{
}

using Skyhollow.Bridge.Items;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>A named number the expressions of a unit's variants can use.</summary>
public sealed class FloatVariableVumble : FloatVariable<Vumble>
{
}

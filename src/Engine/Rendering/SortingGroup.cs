using Skyhollow.Engine.Objects;

namespace Skyhollow.Engine.Rendering;

/// <summary>
/// Sorts every sprite on its object and below it as one: they all draw at the group's order, so a
/// display made of several sprites is never split by another display drawn between its parts.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    public int SortingOrder { get; set; }
}

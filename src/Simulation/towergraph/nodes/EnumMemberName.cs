using System;

namespace Skyhollow.Sim.TowerGraph.Nodes;

/// <summary>
/// Reads a node's text field that holds one member's name. Only a member's exact name reads: a number, a list of
/// names or a name in other letters would otherwise read as some member, and the node would load as another item.
/// </summary>
public static class EnumMemberName
{
    public static T Parse<T>(string? text, string field)
        where T : struct, Enum
    {
        if (text is not null && Enum.TryParse(text, ignoreCase: false, out T value) && Enum.IsDefined(value) && string.Equals(value.ToString(), text, StringComparison.Ordinal))
        {
            return value;
        }

        throw new FormatException("Field \"" + field + "\": \"" + text + "\" names no " + typeof(T).Name + " member");
    }
}

using System;

namespace Skyhollow.Foundation.Utilities;

/// <summary>Marks a flag-set enumeration field for the authoring tools; it changes nothing when the game runs.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumFlagsAttribute : Attribute
{
}

/// <summary>Restricts, for the authoring tools, what class a serialised object field may be given.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ClassTypeAttribute(Type classType) : Attribute
{
    public Type classType { get; } = classType;
}

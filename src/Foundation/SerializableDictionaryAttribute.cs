using System;

namespace Skyhollow.Foundation;

/// <summary>Marks a dictionary field of a data asset for editing tools; it has no effect at run time.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class SerializableDictionaryAttribute : Attribute
{
}

using System;

namespace Skyhollow.Foundation.Localisation;

/// <summary>
/// Marks a data field that holds a text key rather than text, with an optional category to group keys by.
/// For whoever authors or checks content; the game itself looks the key up where it shows it.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false)]
public sealed class LocalizedTextAttribute : Attribute
{
    public LocalizedTextAttribute(string category = "")
    {
        this.category = category ?? string.Empty;
    }

#pragma warning disable CA1051, SA1307, SA1401 // the authoring tools' own field name
    public readonly string category;
#pragma warning restore CA1051, SA1307, SA1401
}

using System;

namespace Skyhollow.Foundation.Utilities;

/// <summary>Marks a text field that holds one member name of <see cref="enumType"/>, so the authoring tools can show a picker.</summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class EnumAsString : Attribute
{
    public EnumAsString(Type enumType)
    {
        ArgumentNullException.ThrowIfNull(enumType);
        if (!enumType.IsEnum) throw new ArgumentException("T must be an enumerated type", nameof(enumType));
        this.enumType = enumType;
    }

    public Type enumType { get; }

    /// <summary>The member named by the text (case-sensitive); text that names no member gives the value 0.</summary>
    public static T ToEnum<T>(string enumString)
        where T : struct
    {
        EnumText.RequireEnum<T>();
        return Enum.TryParse(enumString, ignoreCase: false, out T value) ? value : default;
    }
}

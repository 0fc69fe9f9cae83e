using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Bridge.Display;

/// <summary>The text of whole numbers, made once per number, so a panel redrawn every frame allocates nothing once warm.</summary>
public sealed class NumberText
{
    private readonly Dictionary<long, string> texts = new();

    /// <summary>Makes the texts of 0 … <paramref name="wholes"/> and of the tenths up to <paramref name="tenths"/> ahead of need.</summary>
    public void Prepare(int wholes, int tenths)
    {
        for (int i = 0; i <= wholes; i++) Of(i);
        for (int i = 0; i <= tenths; i++) OfTenths(i);
    }

    public string Of(long value)
    {
        if (!texts.TryGetValue(value, out string? text))
        {
            text = value.ToString(CultureInfo.InvariantCulture);
            texts[value] = text;
        }

        return text;
    }

    /// <summary>Tenths, as "16.7".</summary>
    public string OfTenths(long tenths)
    {
        long key = long.MinValue + tenths;
        if (!texts.TryGetValue(key, out string? text))
        {
            text = (tenths / 10).ToString(CultureInfo.InvariantCulture) + "." + (System.Math.Abs(tenths) % 10).ToString(CultureInfo.InvariantCulture);
            texts[key] = text;
        }

        return text;
    }
}

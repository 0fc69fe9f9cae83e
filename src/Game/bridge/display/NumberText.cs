using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.Bridge.Display;

/// <summary>The text of whole numbers, made once per number, so a panel redrawn every frame allocates nothing once warm.</summary>
public sealed class NumberText
{
    private readonly Dictionary<long, string> texts = new();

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

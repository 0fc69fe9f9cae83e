/*
 * Finds a tip by scanning the array in order; the first match wins, and no match gives null.
 */
using System;
using Skyhollow.Progression;

namespace Skyhollow.UI.SystemScreens;

/// <summary>The game's tips, looked up by kind.</summary>
public sealed class TipsData
{
    public TipData[] tips = Array.Empty<TipData>();

    public TipData? GetTip(TipType tipType)
    {
        foreach (TipData tip in tips)
        {
            if (tip.type == tipType) return tip;
        }

        return null;
    }
}

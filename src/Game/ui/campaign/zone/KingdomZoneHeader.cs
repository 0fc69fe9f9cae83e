using System;
using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Campaign.Zone;

/// <summary>A zone's banner in the kingdom menu: its name and how much of it is complete.</summary>
public sealed class KingdomZoneHeader : Behaviour
{
    public Label? zoneNameText;
    public Label? zoneProgressText;

    /// <summary>The percentage shown for a fraction: rounded to a whole number, halves to even (12.5 gives 12, 37.5 gives 38).</summary>
    public static int Percent(float progress) => (int)MathF.Round(progress * 100f, MidpointRounding.ToEven);

    public void Setup(eZone zone, float progress)
    {
        if (zoneNameText is not null) zoneNameText.Text = UiTexts.Get("ZoneTitle_" + zone);
        if (zoneProgressText is not null) zoneProgressText.Text = string.Format(CultureInfo.CurrentCulture, UiTexts.Get("PercentComplete"), Percent(progress));
        ApplyZoneStyles(zone);
    }

    // The banner takes the looks its zone's data names (the zone's own without data): its materials from the display
    // styles, its styled texts from the text styles.
    private void ApplyZoneStyles(eZone zone)
    {
        ZoneData? data = Adventure.AdventureManager.instance?.GetZoneDataForZone(zone);
        DisplayStyleSet? display = data is null ? ZoneStyles.DisplayFor(zone) : ZoneStyles.DisplayNamed(data.displayStyle);
        TextStyleSet? text = data is null ? ZoneStyles.TextFor(zone) : ZoneStyles.TextNamed(data.textStyle);
        var components = new List<Component>();
        GameObject.GetComponentsInChildren(components, includeInactive: true);
        foreach (Component c in components)
        {
            if (c is IMaterialReplacer replacer && display is not null) replacer.UpdateFromStyleSet(display);
            if (c is TextStyleChanger changer && text is not null)
            {
                changer.styleSet = text;
                changer.SetText(changer.m_text?.Text ?? string.Empty);
            }
        }
    }
}

using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>The card of an XP deal: the amount beside the hero's XP icon, or the cosmic essence icon for generic XP.</summary>
public sealed class DailyDealsXPCard : Behaviour
{
    public ValueDisplay? valueDisplay;

    public void SetupCharacterXP(StoreDailyDeals.DailyDealCharacterXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Show(TextIconType.XPCurrency, deal.TowerType, deal.Quantity);
    }

    public void SetupCosmicEssence(StoreDailyDeals.DailyDealGenericXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Show(TextIconType.CosmicEssence, default, deal.Quantity);
    }

    private void Show(TextIconType icon, Sim.Models.Core.TowerBaseType tower, int quantity)
    {
        if (valueDisplay is null) return;
        valueDisplay.SetType(icon, tower);
        valueDisplay.SetValue(quantity);
    }
}

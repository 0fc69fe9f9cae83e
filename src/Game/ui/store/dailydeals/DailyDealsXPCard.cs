using System;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation.Localisation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Store.DailyDeals;

/// <summary>
/// The card of an XP deal: the amount beside the hero's XP icon, or the cosmic essence icon for generic XP, and the
/// XP's own object turning beside it.
/// </summary>
public sealed class DailyDealsXPCard : Behaviour
{
    public ValueDisplay? valueDisplay;
    public Transform? displayRoot;
    public string? genericXpDisplayTemplate;

    /// <summary>Each hero type's XP object; a type without one shows none.</summary>
    [FilledByFlow("filled by the deals screen from each hero's class data; stays empty while no hero's class data names an XP picture, and the card then shows none")]
    public Dictionary<TowerBaseType, string> characterXpDisplays = new();

    public void SetupCharacterXP(StoreDailyDeals.DailyDealCharacterXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Show(TextIconType.XPCurrency, deal.TowerType, deal.Quantity);
        CreateDisplay(characterXpDisplays.GetValueOrDefault(deal.TowerType));
    }

    public void SetupCosmicEssence(StoreDailyDeals.DailyDealGenericXP deal, LocalizationManager? locManager)
    {
        ArgumentNullException.ThrowIfNull(deal);
        Show(TextIconType.CosmicEssence, default, deal.Quantity);
        CreateDisplay(genericXpDisplayTemplate);
    }

    private void Show(TextIconType icon, TowerBaseType tower, int quantity)
    {
        if (valueDisplay is null) return;
        valueDisplay.SetType(icon, tower);
        valueDisplay.SetValue(quantity);
    }

    private void CreateDisplay(string? template)
    {
        if (displayRoot is null || template is null || !Host.Templates.Contains(template)) return;
        GameObject made = Host.Templates.Instantiate(template, displayRoot);
        made.Transform.SetParent(displayRoot, keepWorldPlacement: false);
        made.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }
}

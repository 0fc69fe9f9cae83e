using System;
using System.Numerics;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The reward cards the icon registry hands out: one card per item slot, a premium and a Rudu card of each slot
/// framed in their rarity's colour, the premium currency card of XP rewards, a soft background per rarity,
/// sparkles behind the rarer cards, and the "new" and owned-count badges.
/// </summary>
public static class RewardCardTemplates
{
    public const string NewBadgeTemplate = "RewardCardNewBadge";
    public const string CounterTemplate = "RewardCardCounter";
    public const string CurrencyCardTemplate = "RewardCard_Currency_Premium";

    /// <summary>The rarities whose cards sparkle.</summary>
    public static readonly EquipmentRarity[] SparklingRarities = { EquipmentRarity.Epic, EquipmentRarity.Premium, EquipmentRarity.Rudu };

    public static string CardTemplate(EquipmentSlotType slot, EquipmentRarity? special = null) =>
        "RewardCard_" + slot + (special is { } rarity ? "_" + rarity : string.Empty);

    public static string BackgroundTemplate(EquipmentRarity rarity) => "RewardCardBackground_" + rarity;

    public static string ParticlesTemplate(EquipmentRarity rarity) => "RewardCardParticles_" + rarity;

    /// <summary>Registers every card, background, sparkle and badge template the registry names.</summary>
    public static void Register(EngineHost host, Font? font)
    {
        ArgumentNullException.ThrowIfNull(host);
        foreach (EquipmentSlotType slot in Enum.GetValues<EquipmentSlotType>())
        {
            Add(host, CardTemplate(slot), go => WishOrbsPopupLayout.Card(go, font, null));
            Add(host, CardTemplate(slot, EquipmentRarity.Premium), go => WishOrbsPopupLayout.Card(go, font, GameRewardsPopupLook.ForRarity(EquipmentRarity.Premium)));
            Add(host, CardTemplate(slot, EquipmentRarity.Rudu), go => WishOrbsPopupLayout.Card(go, font, GameRewardsPopupLook.ForRarity(EquipmentRarity.Rudu)));
        }

        Add(host, CurrencyCardTemplate, go => WishOrbsPopupLayout.Card(go, font, GameRewardsPopupLook.ForRarity(EquipmentRarity.Premium)));
        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            Color colour = GameRewardsPopupLook.ForRarity(rarity);
            Add(host, BackgroundTemplate(rarity), go => Background(go, colour));
        }

        foreach (EquipmentRarity rarity in SparklingRarities)
        {
            Color colour = GameRewardsPopupLook.ForRarity(rarity);
            Add(host, ParticlesTemplate(rarity), go => Sparkles(go, colour));
        }

        Add(host, NewBadgeTemplate, go => Badge(go, font, UiTexts.Get("New"), WishOrbsPopupLayout.GemColour));
        Add(host, CounterTemplate, go => Badge(go, font, string.Empty, new Color(40, 40, 60)));
    }

    /// <summary>Points the registry at the templates above.</summary>
    public static void Fill(UIIconReferences refs, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(refs);
        ArgumentNullException.ThrowIfNull(host);
        foreach (EquipmentSlotType slot in Enum.GetValues<EquipmentSlotType>())
        {
            refs.itemTypeCardPrefab[slot] = CardTemplate(slot);
            refs.legendaryItemTypeCardPrefab[slot] = CardTemplate(slot, EquipmentRarity.Premium);
            refs.rozaItemTypeCardPrefab[slot] = CardTemplate(slot, EquipmentRarity.Rudu);
        }

        // One currency card serves both the plain and the legendary reward.
        refs.currencyRewardCardPrefab = CurrencyCardTemplate;
        refs.legendaryCurrencyRewardCardPrefab = CurrencyCardTemplate;
        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>()) refs.itemRarityBackground[rarity] = BackgroundTemplate(rarity);
        foreach (EquipmentRarity rarity in SparklingRarities) refs.itemRarityParticles[rarity] = ParticlesTemplate(rarity);
        foreach (EquipmentItemType type in Enum.GetValues<EquipmentItemType>()) refs.equipmentTypeSprites[type] = "Item/" + type;
        refs.itemNewStatusPrefab = NewBadgeTemplate;
        refs.itemCurrentCounterPrefab = CounterTemplate;
    }

    private static void Add(EngineHost host, string id, Action<GameObject> builder)
    {
        if (!host.Templates.Contains(id)) host.Templates.Register(id, builder);
    }

    // A wash of the rarity's colour over the card's face, under its texts.
    private static void Background(GameObject go, Color colour)
    {
        go.AddComponent<RectTransform>().Fill();
        Image image = go.AddComponent<Image>();
        image.Color = new Color(colour.R, colour.G, colour.B, 90);
        image.RaycastTarget = false;
    }

    // Slow sparkles in the rarity's colour, for as long as the card shows.
    private static void Sparkles(GameObject go, Color colour)
    {
        go.AddComponent<RectTransform>().Fill();
        ParticleEffect effect = go.AddComponent<ParticleEffect>();
        effect.Loop = true;
        effect.Duration = 1.5f;
        effect.StartLifetime = 1.2f;
        effect.StartSpeed = 1.5f;
        effect.StartSize = 0.3f;
        effect.StartColor = colour;
        effect.SetBursts(new[] { new ParticleBurst(0f, 6), new ParticleBurst(0.75f, 6) });
    }

    private static void Badge(GameObject go, Font? font, string text, Color colour)
    {
        go.AddComponent<RectTransform>().Fill();
        Image image = go.AddComponent<Image>();
        image.Color = colour;
        image.RaycastTarget = false;
        Ui.Label("Text", text, 18, font).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center).Fill().Build(go);
    }
}

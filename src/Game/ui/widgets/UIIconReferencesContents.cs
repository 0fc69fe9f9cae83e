using System;
using Skyhollow.Engine;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects.Display;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Rewards;

namespace Skyhollow.UI.Widgets;

/// <summary>
/// What the game's one icon registry holds: each wish-orb rarity's icon, text icon and colour, each chest type's
/// template, and each item rarity's colour and button looks (grey for an item not yet seen). The orbs are drawn
/// from the UI icon set, and the chests are the reward popup's own.
/// </summary>
public static class UIIconReferencesContents
{
    public const string WishOrbIconPrefix = "IconReferences_WishOrb_";

    /// <summary>The look of an item not yet seen, whatever its rarity.</summary>
    public static readonly Color LockedTint = new(90, 90, 100);

    /// <summary>Adds the registry to the object (once) and fills it.</summary>
    public static UIIconReferences Create(GameObject owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        UIIconReferences refs = owner.GetComponent<UIIconReferences>() ?? owner.AddComponent<UIIconReferences>();
        Fill(refs, owner.Host);
        return refs;
    }

    public static void Fill(UIIconReferences refs, EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(refs);
        ArgumentNullException.ThrowIfNull(host);
        foreach (ProfileModel.WishOrbRarity rarity in Enum.GetValues<ProfileModel.WishOrbRarity>())
        {
            string icon = rarity + "WishOrb";
            if (Enum.TryParse(icon, out TextIconType textIcon)) refs.wishOrbRarityTextIcon[rarity] = textIcon;
            refs.wishOrbRarityColors[rarity] = Rewards.WishOrbs.WishOrbEffectsLayout.OrbColour(rarity);
            string template = WishOrbIconPrefix + rarity;
            if (!host.Templates.Contains(template)) host.Templates.Register(template, go => WishOrbIcon(go, icon));
            refs.wishOrbRarityIconPrefab[rarity] = template;

            // The creator's large orb is the orb's own picture, drawn to the size of its place.
            refs.wishOrbContainerPrefabs[rarity] = template;
        }

        // The currency rewards' pictures: the icons the shipped UI art draws for them.
        RewardIconReferences shipped = RewardIconReferences.Shipped;
        refs.rewardIconRefs = new RewardIconReferences { gem = shipped.gem, crystal = shipped.crystal, money = shipped.money, wishOrbShards = shipped.wishOrbShards, removeAds = shipped.removeAds };

        foreach (string type in GameRewardsPopupLayout.ChestTypes) refs.chestTypePrefabs[type] = GameRewardsPopupLayout.ChestTemplatePrefix + type;
        foreach (string type in new[] { "Vortane", "Loot", "Beacon" }) refs.chestTypePrefabs[type] = GameRewardsPopupLayout.ChestTemplatePrefix + type;

        // The hardest adventure's chest is the hardest map's.
        string hardest = UIIconReferences.GetAdventureChestIconId(Sim.Core.GameDifficulty.Vortane);
        if (!refs.chestTypePrefabs.ContainsKey(hardest)) refs.chestTypePrefabs[hardest] = GameRewardsPopupLayout.ChestTemplatePrefix + "Vortane";

        // A callout's chest is the difficulty's own chest, whether keyed by the adventure's chest or by the difficulty.
        foreach (Sim.Core.GameDifficulty difficulty in Enum.GetValues<Sim.Core.GameDifficulty>())
        {
            if (Campaign.Adventure.AdventureIcons.GetChestSpriteForDifficulty(difficulty.ToString()) is not { } chest) continue;
            refs.calloutChestTypeSprites[UIIconReferences.GetAdventureChestIconId(difficulty)] = chest;
            refs.calloutChestTypeSprites[difficulty.ToString()] = chest;
        }

        if (Campaign.Adventure.AdventureIcons.GetChestSpriteForDifficulty(Campaign.Adventure.AdventureIcons.LootChest) is { } loot) refs.calloutChestTypeSprites[Campaign.Adventure.AdventureIcons.LootChest] = loot;

        // The medals and the chests behind each difficulty or reward kind are the adventure art's.
        foreach (Sim.Core.GameDifficulty difficulty in Enum.GetValues<Sim.Core.GameDifficulty>())
        {
            refs.medalTypeSprites[difficulty] = Campaign.Adventure.AdventureIcons.GetMedalSpriteForDifficulty(difficulty);
        }

        foreach (string key in new[] { nameof(Sim.Core.GameDifficulty.Easy), nameof(Sim.Core.GameDifficulty.Medium), nameof(Sim.Core.GameDifficulty.Hard), nameof(Sim.Core.GameDifficulty.Vortane), Campaign.Adventure.AdventureIcons.BeaconChest, Campaign.Adventure.AdventureIcons.LootChest })
        {
            if (Campaign.Adventure.AdventureIcons.GetChestSpriteForDifficulty(key) is { } chest) refs.chestTypeSprites[key] = chest;
        }

        foreach (EquipmentRarity rarity in Enum.GetValues<EquipmentRarity>())
        {
            Color colour = GameRewardsPopupLook.ForRarity(rarity);
            refs.equipmentRarityColors[rarity] = colour;
            refs.rarityUnlockedMaterialSets[rarity] = Set("Rarity" + rarity, colour);
            refs.rarityLockedMaterialSets[rarity] = Set("RarityLocked" + rarity, LockedTint);
            refs.powersRarityMaterial[rarity] = new UiMaterial("PowerRarity" + rarity, colour);
        }

        Rewards.WishOrbs.RewardCardTemplates.Fill(refs, host);

        // The reward objects, effects, colours and gradients are authored.
        UIIconReferencesFile.Load(refs, host);
    }

    private static QZMaterialSet Set(string name, Color colour) => new()
    {
        normalMaterial = new UiMaterial(name, colour),
        pressedMaterial = new UiMaterial(name + "Pressed", Darker(colour)),
        disabledMaterial = new UiMaterial(name + "Disabled", new Color(colour.R, colour.G, colour.B, 120)),
    };

    private static Color Darker(Color c) => new((byte)(c.R * 3 / 4), (byte)(c.G * 3 / 4), (byte)(c.B * 3 / 4), c.A);

    // An orb icon fills what it is put in, as the reward popup's own orb does.
    private static void WishOrbIcon(GameObject go, string icon)
    {
        go.AddComponent<RectTransform>().Fill();
        Image image = go.AddComponent<Image>();
        image.RaycastTarget = false;
        SpriteLook look = UiArt.For(go.Host).Icon(icon);
        if (!look.IsEmpty) look.ApplyTo(image);
    }
}

/*
 * Turns a set of rewards into flying effects, one or more for each kind of reward present.
 * CreateCollectionEffect walks the rewards and hands each to the helper that suits it: plain
 * particles for currencies, an icon for powers and minions, a display object for wish orbs and
 * other items. The helpers create their object through Made and start it with Purchased, after any
 * icon, display, scale or colour has been set. A template that is not registered makes its effect
 * be skipped without an error.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Foundation;
using Skyhollow.Progression.Profile;
using Skyhollow.Progression.Rewards;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Store;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Loadout;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Rewards.Quests.DailyRewards;

// The shared collection effects: flying particles that carry a reward to the player's counters. Every effect
// is its own object that plays and removes itself; the tile, the event tiles and the achievement slots call them.
public sealed partial class DailyRewardsDisplay
{
    public const string UnknownItemFormat = "trying to give reward for unknown item '{0}'";

    /// <summary>
    /// Each kind is one bit, so a caller can join kinds to limit what is played: Money and Gems
    /// together are 3. All has every bit set and so passes each test in Has.
    /// </summary>
    [Flags]
    public enum CollectionRewardEffectTypes : uint
    {
        None = 0,
        Money = 1,
        Gems = 2,
        Shards = 4,
        WishOrbs = 8,
        Powers = 16,
        Minion2D = 32,
        Items3D = 64,
        TowerXp = 128,
        All = uint.MaxValue,
    }

    /// <summary>Where power effects land when a reward holds several: a random point in a circle of this radius.</summary>
    public const float PowerSpread = 100f;

    // Cosmetic only: the spread of several effects is not gameplay, so it needs no seeded generator.
    private static readonly System.Random Scatter = new();

    /// <summary>
    /// Plays every kind of effect from the parent's own position.
    /// </summary>
    public static void CreateCollectionEffect(GameRewards rewards, Transform parent) =>
        CreateCollectionEffect(rewards, parent, parent.Position, CollectionRewardEffectTypes.All);

    public static void CreateCollectionEffect(GameRewards rewards, Transform parent, Vector3 position, CollectionRewardEffectTypes kinds)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        ArgumentNullException.ThrowIfNull(parent);
        UIIconReferences? icons = UIIconReferences.Instance;
        // A template named by the icon references wins; the constant id serves when there are no
        // references or the entry is null.
        string? general = icons?.DailyRewardGeneralCollectionPrefab ?? CollectionEffectTemplates.GeneralEffect;
        // The pattern "is > 0" fails for null as well as for zero, so reading Value afterwards
        // cannot throw. The same holds for the three currencies below.
        if (rewards.Money is > 0 && Has(kinds, CollectionRewardEffectTypes.Money)) CreateCurrenceyCollectionEffect(parent, icons?.DailyRewardCollectionCoinsPrefab ?? CollectionEffectTemplates.CoinsEffect, rewards.Money.Value, position);
        if (rewards.Gems is > 0 && Has(kinds, CollectionRewardEffectTypes.Gems)) CreateCurrenceyCollectionEffect(parent, icons?.DailyRewardCollectionGemsPrefab ?? CollectionEffectTemplates.GemsEffect, rewards.Gems.Value, position);
        if (rewards.wishOrbShards is > 0 && Has(kinds, CollectionRewardEffectTypes.Shards)) CreateCurrenceyCollectionEffect(parent, icons?.DailyRewardCollectionShardsPrefab ?? CollectionEffectTemplates.ShardsEffect, rewards.wishOrbShards.Value, position);
        if (rewards.genericTowerXP is > 0 && Has(kinds, CollectionRewardEffectTypes.TowerXp)) CreateCurrenceyCollectionEffect(parent, icons?.DailyRewardGeneralXpCollectionPrefab ?? CollectionEffectTemplates.GeneralXpEffect, rewards.genericTowerXP.Value, position);
        if (rewards.powerData is { Count: > 0 } && Has(kinds, CollectionRewardEffectTypes.Powers)) CreatePowerCollectionEffect(rewards, parent, general, position);
        if (rewards.wishOrbs is not null && Has(kinds, CollectionRewardEffectTypes.WishOrbs))
        {
            foreach (KeyValuePair<ProfileModel.WishOrbRarity, int> orb in rewards.wishOrbs)
            {
                if (orb.Value > 0) CreateCollectionEffectFromPrefab(parent, general, CollectionEffectTemplates.WishOrbIcon(orb.Key), orb.Value, position);
            }
        }

        if (rewards.itemData is null) return;
        foreach (string id in rewards.itemData)
        {
            // An unknown id is logged and passed over, so one bad entry does not stop the effects
            // of the items after it.
            if (TowerDataStore.GetEquipmentNode(id) is not { } node)
            {
                DebugLog.LogErrorFormat(UnknownItemFormat, id);
                continue;
            }

            // Both the slot type and the flag must match for the flat icon. A minion requested
            // with Items3D but without Minion2D therefore goes to the branch below and is shown as
            // a 3D object.
            if (node.SlotType == EquipmentSlotType.Minion && Has(kinds, CollectionRewardEffectTypes.Minion2D))
            {
                if (TowerDataStore.GetTowerUpgradeLayout(id) is { } layout) CreateCollectionEffectFromSprite(parent, general, layout.shopIcon, 1, position);
            }
            else if (Has(kinds, CollectionRewardEffectTypes.Items3D))
            {
                GameObject? display = CharacterLoadout_Utilities.CreateItemInstance(node, parent, useUILayer: true);
                CreateCollectionEffectFromGameObject(parent, icons?.DailyRewardGeneral3DCollectionPrefab ?? CollectionEffectTemplates.General3DEffect, display, 1, position);
            }
        }
    }

    /// <summary>
    /// Returns null when the template is missing or carries no StorePurchaseEffect, so callers must
    /// check before using the result.
    /// </summary>
    public static StorePurchaseEffect? CreateCurrenceyCollectionEffect(Transform parent, string? template, int quantity, Vector3 position)
    {
        if (Made(parent, template, position) is not { } made) return null;
        StorePurchaseEffect? effect = made.GetComponent<StorePurchaseEffect>();
        effect?.Purchased(quantity);
        return effect;
    }

    public static void CreatePowerCollectionEffect(GameRewards rewards, Transform parent, string? template, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        if (rewards.powerData is not { Count: > 0 } powers || TowerDataStore.GetPlayerPowerData() is not { } table) return;
        foreach (string power in powers)
        {
            // All the powers use one template, so if it is missing for the first it is missing for
            // the rest, and the loop ends.
            if (Made(parent, template, position) is not { } made) return;
            // For several powers the local position replaces the one Made has set, scattering them
            // around the parent's origin; a single power stays at the position passed in.
            if (powers.Count > 1) made.Transform.LocalPosition = InsideCircle(PowerSpread);
            if (made.GetComponent<DailyRewardCollectionEffect>() is { } effect)
            {
                effect.SetIcon(table.GetIconFromLayout(power));
                effect.Purchased(1);
            }
        }
    }

    public static void CreateCollectionEffectFromPrefab(Transform parent, string? template, string? iconTemplate, int quantity, Vector3 position, float? scale = null)
    {
        // Checked before the effect is made, so a missing icon template does not leave an effect
        // with nothing to carry.
        if (iconTemplate is null || !parent.Host.Templates.Contains(iconTemplate)) return;
        if (Made(parent, template, position) is not { } made || made.GetComponent<DailyRewardCollectionEffect>() is not { } effect) return;
        effect.SetDisplay(parent.Host.Templates.Instantiate(iconTemplate, made.Transform));
        if (scale is { } s) effect.SetDisplayScale(s);
        effect.Purchased(quantity);
    }

    public static void CreateCollectionEffectFromSprite(Transform parent, string? template, string? sprite, int quantity, Vector3 position)
    {
        // The sprite is tested first, and the short circuit means that an empty name creates no
        // object at all.
        if (string.IsNullOrEmpty(sprite) || Made(parent, template, position) is not { } made) return;
        if (made.GetComponent<DailyRewardCollectionEffect>() is not { } effect) return;
        effect.SetIcon(sprite);
        effect.Purchased(quantity);
    }

    /// <summary>
    /// Takes over the display object: it is moved into the effect or, when the effect's template is
    /// missing, destroyed, since it already exists and would otherwise stay in the scene.
    /// </summary>
    public static void CreateCollectionEffectFromGameObject(Transform parent, string? template, GameObject? display, int quantity, Vector3 position, float? scale = null)
    {
        if (display is null) return;
        if (Made(parent, template, position) is not { } made)
        {
            display.Destroy();
            return;
        }

        if (made.GetComponent<DailyRewardCollectionEffect>() is not { } effect) return;
        effect.SetDisplay(display);
        if (scale is { } s) effect.SetDisplayScale(s);
        effect.Purchased(quantity);
    }

    /// <summary>A hero's XP effect, its particles in the hero class's colour (our particles carry a colour, not a material).</summary>
    public static StorePurchaseEffect? CreateCharacterCurrencyCollectionEffect(Transform parent, string? template, TowerBaseType tower, int quantity, Vector3 position)
    {
        if (Made(parent, template, position) is not { } made) return null;
        // The colour is set before Purchased starts the effect. Without class data or a particle
        // child, the template's own colour stays.
        if (TowerDataStore.GetTowerClassData(tower) is { } classData && made.GetComponentInChildren<Engine.Rendering.ParticleEffect>(includeInactive: true) is { } particles)
        {
            particles.StartColor = GameRewardsPopupLook.From(classData.rewardGlowColour);
        }

        StorePurchaseEffect? effect = made.GetComponent<StorePurchaseEffect>();
        effect?.Purchased(quantity);
        return effect;
    }

    /// <summary>A random point inside a circle of the radius, flat on the screen.</summary>
    public static Vector3 InsideCircle(float radius)
    {
        double angle = Scatter.NextDouble() * Math.PI * 2.0;
        // The square root spreads the points evenly over the area. Half the radius encloses a
        // quarter of the circle, and a roll of 0.25 gives 0.5, or 50 for a radius of 100; without
        // the root, half of the points would crowd into that inner quarter.
        double distance = Math.Sqrt(Scatter.NextDouble()) * radius;
        return new Vector3((float)(Math.Cos(angle) * distance), (float)(Math.Sin(angle) * distance), 0f);
    }

    /// <summary>
    /// True when the wanted bit is present: with kinds 3, Gems (2) gives 2 and passes, while Shards
    /// (4) gives 0 and fails.
    /// </summary>
    private static bool Has(CollectionRewardEffectTypes kinds, CollectionRewardEffectTypes kind) => (kinds & kind) == kind;

    /// <summary>
    /// Shared first step of the helpers. A null parent throws, while a null or unregistered
    /// template returns null, which callers treat as nothing to play. The position is set after the
    /// object is placed under its parent, so it is the final word on where the effect starts.
    /// </summary>
    private static GameObject? Made(Transform parent, string? template, Vector3 position)
    {
        ArgumentNullException.ThrowIfNull(parent);
        if (template is null || !parent.Host.Templates.Contains(template)) return null;
        GameObject made = parent.Host.Templates.Instantiate(template, parent);
        made.Transform.Position = position;
        return made;
    }
}

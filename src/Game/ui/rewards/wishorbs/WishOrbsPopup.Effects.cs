using System;
using System.Collections;
using System.Collections.Generic;
using Skyhollow.Bridge.Audio;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Routines;
using Skyhollow.Progression.Profile;
using Skyhollow.Sim.TowerGraph.Nodes;
using Skyhollow.UI.Framework.Tweens;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Rewards.WishOrbs;

// The effects that follow the orb's rarity: the hero's orb colour and particles, the opening particles and sound,
// and the keep, shatter and discard effects that the popup's transitions wait for. Nothing here touches the profile.
public sealed partial class WishOrbsPopup
{
    public readonly Dictionary<ProfileModel.WishOrbRarity, string> wishOrbOpenParticles = new();
    public readonly Dictionary<EquipmentRarity, string> itemRaritySelectionParticles = new();
    public readonly Dictionary<EquipmentRarity, string> itemShardParticles = new();
    public string? itemDiscardParticles;

    /// <summary>The discard effect's measured length in seconds; −1 until the first discard measures it.</summary>
    public float cachedDiscardLength = -1f;

    public Transform? wishOrbOpenParticlesRoot;
    public string? heroCharacterPrefab;

    /// <summary>Where the popup's effects and sounds come from; the host's templates and the game's audio unless a test says otherwise.</summary>
    public Func<string, Transform, GameObject?> makeEffect = static (id, parent) => parent.GameObject.Host.Templates.Contains(id) ? parent.GameObject.Host.Templates.Instantiate(id, parent) : null;
    public Action<AudioEffectType> playSound = static effect => Shell.Root.Game.instance?.audioFactory?.ExecuteTaskForEffect(effect);

    private readonly List<WishOrbRewardColourSelect> orbColourParts = new();

    /// <summary>The hero beside the popup, with its orb parts collected; only where the front end has a hero overlay.</summary>
    private void SetUpHeroOverlay()
    {
        if (HeroOverlay.instance is not { } overlay || string.IsNullOrEmpty(heroCharacterPrefab)) return;
        orbColourParts.Clear();
        overlay.SetAndShowHeroPrefab(heroCharacterPrefab);
        overlay.GameObject.GetComponentsInChildren(orbColourParts, includeInactive: true);
        foreach (WishOrbRewardColourSelect part in orbColourParts)
        {
            if (part.GetComponent<UITweenBase>() is { } tween) tween.CreateTween(0f, 0f, false);
        }
    }

    /// <summary>Gives the hero's orb the rarity's look and particle group.</summary>
    public void ColourHeroForRarity(ProfileModel.WishOrbRarity rarity)
    {
        if (HeroOverlay.instance is not { } overlay) return;
        foreach (WishOrbRewardColourSelect part in orbColourParts)
        {
            if (!part.IsDestroyed) part.UpdateMaterialForRarity(rarity);
        }

        var players = new List<WishOrbRewardParticleSystemPlayer>();
        overlay.GameObject.GetComponentsInChildren(players, includeInactive: true);
        foreach (WishOrbRewardParticleSystemPlayer player in players) player.UpdateForRarity(rarity);
    }

    /// <summary>The rarity the next orb will have, highest first; none when this is the last.</summary>
    private ProfileModel.WishOrbRarity? PeekNextOrb()
    {
        for (int rarity = pendingOrbCounts.Length - 1; rarity >= 0; rarity--)
        {
            if (pendingOrbCounts[rarity] > 0) return (ProfileModel.WishOrbRarity)rarity;
        }

        return null;
    }

    public void CreateOpenParticles(ProfileModel.WishOrbRarity wishOrbType)
    {
        if (wishOrbOpenParticlesRoot is null || !wishOrbOpenParticles.TryGetValue(wishOrbType, out string? template)) return;
        if (makeEffect(template, wishOrbOpenParticlesRoot) is { } made) Place(made, System.Numerics.Vector3.Zero);
    }

    /// <summary>Epic and Legendary share the epic sound; anything below Uncommon plays the common one.</summary>
    public static AudioEffectType WishOrbSound(ProfileModel.WishOrbRarity rarity) => rarity switch
    {
        ProfileModel.WishOrbRarity.Uncommon => AudioEffectType.OpenOrbUncommon,
        ProfileModel.WishOrbRarity.Rare => AudioEffectType.OpenOrbRare,
        ProfileModel.WishOrbRarity.SuperRare => AudioEffectType.OpenOrbSuperRare,
        ProfileModel.WishOrbRarity.Epic or ProfileModel.WishOrbRarity.Legendary => AudioEffectType.OpenOrbEpic,
        _ => AudioEffectType.OpenOrbCommon,
    };

    public void PlayWishOrbSound(ProfileModel.WishOrbRarity rarity) => playSound(WishOrbSound(rarity));

    public string? GetConsumeEffectPrefab(WishOrbItemConsumptionMethod method, EquipmentRarity rarity)
    {
        Dictionary<EquipmentRarity, string> table = method == WishOrbItemConsumptionMethod.Keep ? itemRaritySelectionParticles : itemShardParticles;
        return table.TryGetValue(rarity, out string? template) ? template : null;
    }

    /// <summary>
    /// Plays a keep or shatter effect over the popup and waits for it: an effect with a lifespan removes itself and
    /// is waited for until it does; any other is waited for as long as its particles last, then removed.
    /// </summary>
    public IEnumerator PlayConsumeParticles(string? template)
    {
        if (template is null || makeEffect(template, Transform) is not { } effect) yield break;
        Place(effect, System.Numerics.Vector3.Zero);
        if (effect.GetComponent<ObjectLifespan>() is { } lifespan)
        {
            bool gone = false;
            lifespan.ObjectDestroyed += () => gone = true;
            while (!gone && !effect.IsDestroyed) yield return null;
            yield break;
        }

        float seconds = CalculateParticleEffectLifetime(effect);
        if (seconds > 0f) yield return new WaitForSeconds(seconds);
        effect.Destroy();
    }

    /// <summary>
    /// Plays the discard effect over every card left and hides the cards, then waits the discard length, measured
    /// on the first effect of the popup's first discard and kept for its later ones.
    /// </summary>
    public IEnumerator PlayDiscardParticles()
    {
        var made = new List<GameObject>();
        if (itemDiscardParticles is not null)
        {
            foreach (GameRewardsPopupRewardItem card in possibleWishOrbRewards)
            {
                if (card.IsDestroyed || makeEffect(itemDiscardParticles, Transform) is not { } effect) continue;
                effect.Transform.Position = card.Transform.Position;
                effect.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
                made.Add(effect);
            }
        }

        cardListRoot?.GameObject.SetActive(false);
        wishOrbRewardItemRoot?.SetActive(false);
        if (cachedDiscardLength < 0f && made.Count > 0) cachedDiscardLength = CalculateParticleEffectLifetime(made[0]);
        if (cachedDiscardLength > 0f) yield return new WaitForSeconds(cachedDiscardLength);
        foreach (GameObject effect in made)
        {
            if (!effect.IsDestroyed) effect.Destroy();
        }

        cardListRoot?.GameObject.SetActive(true);
    }

    /// <summary>
    /// How long the object's active particle effects last in seconds: the longest of duration plus particle lifetime,
    /// on each effect's own clock; −1 without any.
    /// </summary>
    public static float CalculateParticleEffectLifetime(GameObject gameObj)
    {
        ArgumentNullException.ThrowIfNull(gameObj);
        var effects = new List<ParticleEffect>();
        gameObj.GetComponentsInChildren(effects);
        float longest = -1f;
        foreach (ParticleEffect effect in effects) longest = MathF.Max(longest, (effect.Duration + effect.StartLifetime) / effect.SimulationSpeed);
        return longest;
    }

    private static void Place(GameObject made, System.Numerics.Vector3 at)
    {
        made.Transform.LocalPosition = at;
        made.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
    }
}

using System.Collections.Generic;
using Skyhollow.Bridge.Components;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Progression.Profile;

namespace Skyhollow.UI.Rewards.WishOrbs;

/// <summary>
/// The wish-orb hero's particle groups, one per orb rarity: the rarity set shows its own group alone, and the
/// hero's animation plays it through the "ParticlesPlayNow" message.
/// </summary>
public sealed class WishOrbRewardParticleSystemPlayer : Behaviour, IAwake, IDestroy
{
    public readonly Dictionary<ProfileModel.WishOrbRarity, GameObject> wishOrbTypeRoots = new();
    public GameObject? activeTransform;

    private MessageHandlers? handlers;

    void IAwake.Awake()
    {
        handlers = GetComponent<MessageHandlers>() ?? GameObject.AddComponent<MessageHandlers>();
        handlers.Register(ParticleSystemPlay.PlayNowMessage, ParticlesPlayNow);
    }

    void IDestroy.OnDestroy() => handlers?.Unregister(ParticleSystemPlay.PlayNowMessage, ParticlesPlayNow);

    /// <summary>Shows only the rarity's group; a rarity without a group keeps the last one as the active group.</summary>
    public void UpdateForRarity(ProfileModel.WishOrbRarity rarity)
    {
        foreach (KeyValuePair<ProfileModel.WishOrbRarity, GameObject> entry in wishOrbTypeRoots) entry.Value.SetActive(entry.Key == rarity);
        if (wishOrbTypeRoots.TryGetValue(rarity, out GameObject? group)) activeTransform = group;
    }

    public void ParticlesPlayNow()
    {
        if (activeTransform is null) return;
        var effects = new List<ParticleEffect>();
        activeTransform.GetComponentsInChildren(effects);
        foreach (ParticleEffect effect in effects) effect.Play();
    }
}

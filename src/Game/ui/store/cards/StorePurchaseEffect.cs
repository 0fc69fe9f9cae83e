using System;
using System.Collections.Generic;
using Skyhollow.Bridge.Display;
using Skyhollow.Engine.Objects;
using Skyhollow.UI.Framework.Widgets;

namespace Skyhollow.UI.Store;

/// <summary>
/// The effect played after a purchase or a collection: it lives <see cref="lifespan"/> seconds of unscaled
/// time (so it also ends while the game is paused) and its particles fly to a counter of the front-end
/// overlay. Its completion action runs when its object goes, for whatever reason.
/// </summary>
public class StorePurchaseEffect : Behaviour, IStart, IUpdate, IDestroy
{
    public enum ParticleAttraction
    {
        None = 0,
        Coins = 1,
        Gems = 2,
        Shards = 3,
        XP = 4,
        HomeButton = 5,
    }

    public float lifespan = 1f;
    public ParticleAttraction startingPositionOverride;
    [FilledByFlow("the screen that plays the effect names where it flies, each time")]
    public Transform? customAttractPoint;
    public ParticleAttraction particleAttraction;
    public Action OnEffectComplete = static () => { };

    private double? startedAt;
    private bool completed;

    /// <summary>
    /// Plays the entry's purchase effect under <paramref name="parent"/> with the coins, gems and shards it
    /// grants as its quantity, and runs <paramref name="onEffectComplete"/> when it ends; at once without one.
    /// </summary>
    public static StorePurchaseEffect? Play(StoreData.StoreEntry? entry, Transform parent, Action? onEffectComplete)
    {
        if (entry?.purchaseEffect is not { Length: > 0 } template || !parent.Host.Templates.Contains(template))
        {
            onEffectComplete?.Invoke();
            return null;
        }

        GameObject made = parent.Host.Templates.Instantiate(template, parent);
        if (made.GetComponent<StorePurchaseEffect>() is not { } effect)
        {
            onEffectComplete?.Invoke();
            return null;
        }

        if (onEffectComplete is not null) effect.OnEffectComplete += onEffectComplete;
        var rewards = entry.gameRewardsData;
        effect.Purchased(rewards.Money + rewards.Gems + rewards.wishOrbShards);
        return effect;
    }

    /// <summary>Where a counter of the overlay is (XP: the player's level panel); none for None and for a counter the overlay lacks.</summary>
    public static Transform? TargetOf(ParticleAttraction kind) => kind switch
    {
        ParticleAttraction.Coins => ParticleAttractorFrontendUI.CounterDisplay(ParticleAttractorFrontendUI.ParticleAttraction.Coins),
        ParticleAttraction.Gems => ParticleAttractorFrontendUI.CounterDisplay(ParticleAttractorFrontendUI.ParticleAttraction.Gems),
        ParticleAttraction.Shards => ParticleAttractorFrontendUI.CounterDisplay(ParticleAttractorFrontendUI.ParticleAttraction.Shards),
        ParticleAttraction.XP => Skyhollow.UI.SystemScreens.FrontendOverlay.instance?.GameObject.GetComponentInChildren<Skyhollow.UI.SystemScreens.PlayerLevelDisplay>(includeInactive: true)?.Transform,
        ParticleAttraction.HomeButton => Skyhollow.UI.SystemScreens.FrontendOverlay.instance?.HomeButton?.Transform,
        _ => null,
    };

    public virtual void Purchased(int quantityPurchased)
    {
        if (startingPositionOverride != ParticleAttraction.None) SetupStartingPositionOverride();
        SetupParticleAttractors();
    }

    public virtual void SetupStartingPositionOverride()
    {
        if (TargetOf(startingPositionOverride) is { } target) Transform.Position = target.Position;
    }

    public virtual void SetupParticleAttractors()
    {
        Transform? target = particleAttraction == ParticleAttraction.None ? customAttractPoint : TargetOf(particleAttraction);
        if (target is null) return;
        var attractors = new List<BaseAttractorUI>();
        GameObject.GetComponentsInChildren(attractors, includeInactive: true);
        foreach (BaseAttractorUI attractor in attractors) attractor.SetDestination(target);
    }

    public void Start() => startedAt = Host.Time.UnscaledTime;

    public virtual void Update()
    {
        if (startedAt is { } start && Host.Time.UnscaledTime - start >= lifespan) GameObject.Destroy();
    }

    public void OnDestroy()
    {
        if (completed) return;
        completed = true;
        OnEffectComplete();
    }
}

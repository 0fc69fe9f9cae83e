/*
 * Describes delayed effects for tower events and ties them to CreateEffectOnTowerEventBehavior.
 * spawnFlags selects the events, and WaitTimeFrames turns the delay from seconds into frames each
 * time it is read, so a later change to waitTime counts.
 */
using System;
using Skyhollow.Foundation;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;
using Skyhollow.Sim.Objects.Display;

namespace Skyhollow.Sim.Models.Presentation;

/// <summary>Effects on the tower's events, after a delay.</summary>
public sealed class CreateEffectOnTowerEventModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<CreateEffectOnTowerEventModel, Skyhollow.Sim.Towers.Presentation.CreateEffectOnTowerEventBehavior>();

    protected internal override Implementation? Implementation => Declared;

    public float lifespan;
    public float waitTime;
    public DisplayModel[] effects;
    public SpawnEffectFlags spawnFlags;

    public CreateEffectOnTowerEventModel(string name, float lifespan, float waitTime, DisplayModel[]? effects, SpawnEffectFlags spawnFlags)
        : base(name)
    {
        this.lifespan = lifespan;
        this.waitTime = waitTime;
        // Null becomes an empty array, so effects can be looped over without a null check.
        this.effects = effects ?? Array.Empty<DisplayModel>();
        this.spawnFlags = spawnFlags;
    }

    /// <summary>Below 1 the effects appear on the event's own frame.</summary>
    public int WaitTimeFrames => Constants.SecondsToFrames(waitTime);

    /// <summary>
    /// Both models then hold the same effects array; replacing an element in one changes the other.
    /// </summary>
    public override Model Clone() => new CreateEffectOnTowerEventModel(name, lifespan, waitTime, effects, spawnFlags);

    /// <summary>
    /// Values combine as bits: OnRoundStart with OnSold is 10. A new event needs an unused power of
    /// two.
    /// </summary>
    [Flags]
    public enum SpawnEffectFlags
    {
        OnEnable = 1,
        OnRoundStart = 2,
        OnRoundComplete = 4,
        OnSold = 8,
    }
}

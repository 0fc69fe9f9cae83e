using Skyhollow.Foundation;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Models.Projectiles.Rewards;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>A profile reward rolled from a loot table when the match is won, with a sound, an animation and an optional tip.</summary>
public sealed class GiveRewardOnGameWinModel : TowerBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<GiveRewardOnGameWinModel, Skyhollow.Sim.Towers.Extras.Rewards.GiveRewardOnGameWinBehavior>();

    /// <summary>The sprite shown with the reward on the reward screen.</summary>
    public string icon;
    public LootChanceObject[] lootObjects;
    public bool enableDifficultyRestrictions;

    /// <summary>0 or less: no animation state.</summary>
    public int animationState;
    public string animationTrigger;
    public float animationLength;

    /// <summary>The tip to show some time after the tower is placed, by its number; none for none.</summary>
    public int? tip;
    public float tipShowDelay;
    public SimAudioEffectEventType soundEffect;

    public GiveRewardOnGameWinModel(string name, string icon, LootChanceObject[]? lootObjects, bool enableDifficultyRestrictions, int animationState, string animationTrigger, float animationLength, int? tip, float tipShowDelay, SimAudioEffectEventType soundEffect)
        : base(name)
    {
        this.icon = icon;
        this.lootObjects = lootObjects ?? System.Array.Empty<LootChanceObject>();
        this.enableDifficultyRestrictions = enableDifficultyRestrictions;
        this.animationState = animationState;
        this.animationTrigger = animationTrigger;
        this.animationLength = animationLength;
        this.tip = tip;
        this.tipShowDelay = tipShowDelay;
        this.soundEffect = soundEffect;
    }

    public int AnimationFrames => Constants.SecondsToFrames(animationLength);

    public int TipShowDelayFrames => Constants.SecondsToFrames(tipShowDelay);

    protected internal override Implementation? Implementation => Declared;

    public override Model Clone() => new GiveRewardOnGameWinModel(name, icon, lootObjects, enableDifficultyRestrictions, animationState, animationTrigger, animationLength, tip, tipShowDelay, soundEffect);
}

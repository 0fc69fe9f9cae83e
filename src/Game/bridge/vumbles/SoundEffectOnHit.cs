/*
 * Passes the chosen hit sound to a SoundEffectOnHitModel. Def takes the enum value in audioEffect,
 * not the text in expAudioEffect, so that field decides the sound.
 */
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;
using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>The sound the unit makes when hit.</summary>
public sealed class SoundEffectOnHit : Behavior
{
    public SoundEffectOnHit? parent;
    public VumbleAudioEffectType audioEffect;
    public string expAudioEffect = string.Empty;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new SoundEffectOnHitModel(id, audioEffect);
}

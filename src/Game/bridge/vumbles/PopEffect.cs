/*
 * Joins a pop's display and sound in one PopEffectModel. The display goes in as an asset id, which
 * is null when the object is missing or states none; the sound type passes unchanged.
 */
using Skyhollow.Engine.Objects;
using Skyhollow.Sim.Core.Audio;
using Skyhollow.Sim.Core.Enemies;
using Skyhollow.Sim.Core.Enemies.Behaviors;

namespace Skyhollow.Bridge.Vumbles;

/// <summary>What shows and sounds when the unit pops.</summary>
public sealed class PopEffect : Behavior
{
    public PopEffect? parent;
    public GameObject? display;
    public GameObject? expDisplay;
    public VumbleAudioEffectType soundEffectType;
    public VumbleAudioEffectType expSoundEffectType;

    protected override Items.ParentableItem? ParentField => parent;

    public override VumbleBehaviorModel Def() => new PopEffectModel(id, AuthoredAssetId.Of(display), soundEffectType);
}

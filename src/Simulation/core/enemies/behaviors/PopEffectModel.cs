using Skyhollow.Sim.Core.Audio;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>The authored pop graphic and sound; folded into the unit model's pop asset and pop sound when the unit is converted.</summary>
public class PopEffectModel : VumbleBehaviorModel
{
    public string displayAssetId;
    public VumbleAudioEffectType soundEffectType;

    public PopEffectModel(string name, string? displayAssetId, VumbleAudioEffectType soundEffectType)
        : base(name)
    {
        this.displayAssetId = displayAssetId ?? string.Empty;
        this.soundEffectType = soundEffectType;
    }

    /// <summary>Data the unit reads; it makes no behaviour of its own.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);
}

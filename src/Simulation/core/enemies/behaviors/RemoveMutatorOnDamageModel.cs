/*
 * Carries the settings for RemoveMutatorOnDamageBehavior and turns the quiet time from seconds
 * into frames in the constructor, so the behaviour can count in whole frames.
 */
using Skyhollow.Foundation;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Core.Enemies.Behaviors;

/// <summary>Takes named mutators off the unit once enough damage has landed, or after a quiet time.</summary>
public class RemoveMutatorOnDamageModel : VumbleBehaviorModel
{
    private static readonly Implementation Declared = Implementation.Of<RemoveMutatorOnDamageModel, RemoveMutatorOnDamageBehavior>();

    public string[] mutationIds;
    public int damageToRemove;
    public float maxTimeSinceLastHit;
    public int maxTimeSinceLastHitFrames;

    public RemoveMutatorOnDamageModel(string name, string[]? mutationIds, int damageToRemove, float maxTimeSinceLastHit)
        : base(name)
    {
        // Null becomes an empty array because RemoveMutator reads its Length unchecked.
        this.mutationIds = mutationIds ?? System.Array.Empty<string>();
        this.damageToRemove = damageToRemove;
        this.maxTimeSinceLastHit = maxTimeSinceLastHit;
        maxTimeSinceLastHitFrames = Constants.SecondsToFrames(maxTimeSinceLastHit);
    }

    protected internal override Implementation? Implementation => Declared;

    /// <summary>
    /// The constructor works the frame count out again from the seconds, and the clone shares this
    /// model's mutationIds array.
    /// </summary>
    public override Model Clone() => new RemoveMutatorOnDamageModel(name, mutationIds, damageToRemove, maxTimeSinceLastHit);
}

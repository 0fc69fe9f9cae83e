using Skyhollow.Sim.Core;
using Skyhollow.Sim.Models.Core;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Models.Economy;

/// <summary>Gives cash when the match starts, once per game when it names a blackboard key; it makes no behaviour.</summary>
public sealed class GiveCashOnStartModel : TowerBehaviorModel, IApplyOnGameStartModel
{
    public float minimum;
    public float maximum;
    public string blackboardKey;

    public GiveCashOnStartModel(string name, float minimum, float maximum, string blackboardKey)
        : base(name)
    {
        this.minimum = minimum;
        this.maximum = maximum;
        this.blackboardKey = blackboardKey ?? string.Empty;
    }

    public override Model Clone() => new GiveCashOnStartModel(name, minimum, maximum, blackboardKey);

    /// <summary>It acts once at the start of the match through <see cref="GameStartAction"/>, not as a behaviour.</summary>
    public override Objects.RootBehavior CreateBehaviour(Simulation sim) => throw new System.NotImplementedException(NotABehaviourMessage);

    /// <summary>The draw is taken even when no cash follows, so the match's random sequence does not depend on the amount.</summary>
    public void GameStartAction(Simulation sim)
    {
        System.ArgumentNullException.ThrowIfNull(sim);
        bool keyed = blackboardKey.Length > 0;
        if (keyed && sim.blackboard.GetInt(blackboardKey, 0) != 0)
        {
            return;
        }

        float r = (float)sim.random.NextDouble();
        float amount = minimum + ((maximum - minimum) * r);
        if (amount <= 0f)
        {
            return;
        }

        sim.IncreaseCash(amount, Simulation.CashIncreaseReason.RoundBonus);
        if (keyed)
        {
            sim.blackboard.SetInt(blackboardKey, 1);
        }
    }
}

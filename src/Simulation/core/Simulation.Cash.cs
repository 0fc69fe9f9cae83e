using Skyhollow.Foundation;

namespace Skyhollow.Sim.Core;

/// <summary>Earning and spending cash.</summary>
public partial class Simulation
{
    /// <summary>The freeplay allowance of bonus cash per round.</summary>
    public const double kCashBonusLimit = 10000d;

    public delegate double TransformCashIncreaseDelegate(double amount, CashIncreaseReason reason);

    /// <summary>Match totals of cash from tower sales and of cash spent.</summary>
    public double totalSellCash;
    public double totalSpend;

    /// <summary>What is left of this round's freeplay allowance for bonus cash.</summary>
    public double cashBonusLimit = kCashBonusLimit;

    /// <summary>Pop cash falls off in late rounds: the first gate whose round bound is reached gives the scale.</summary>
    public CashMultiplierGate[] scaledCashGates =
    {
        new(31, 1d),
        new(46, 0.5d),
        new(61, 0.2d),
        new(76, 0.1d),
        new(int.MaxValue, 0.02d),
    };

    // A chain rather than an event: each subscriber receives the previous one's result. Guarded, so a
    // subscriber that leaves (or adds one) during the walk does not make the walk skip the next in line.
    private readonly LockList<TransformCashIncreaseDelegate> transformCashIncrease = new();

    public event SimulationEventDelegate? OnCashCapTriggered;

    public event TransformCashIncreaseDelegate OnTransformCashIncrease
    {
        add => transformCashIncrease.Add(value);
        remove => transformCashIncrease.Remove(value);
    }

    /// <summary>Pop-cash scale of the current round; 1 until the first round starts.</summary>
    public double CashScaler { get; set; } = 1d;

    public bool HasReachedBonusCashCap => cashBonusLimit <= 0d;

    /// <summary>The only way cash is earned. Returns what was added.</summary>
    public double IncreaseCash(double amount, CashIncreaseReason reason)
    {
        if (amount < 0d || double.IsNaN(amount))
        {
            return 0d;
        }

        using (var transforms = transformCashIncrease.DisposableEnumerable())
        {
            foreach (var transform in transforms)
            {
                amount = transform(amount, reason);
            }
        }

        if (reason != CashIncreaseReason.TowerSale && reason != CashIncreaseReason.ContinueGame)
        {
            amount *= model.cashMultiplier;
        }

        amount *= roundProvider?.GetCashMultiplier(currentRound, reason) ?? 1f;
        if ((reason == CashIncreaseReason.Collection || reason == CashIncreaseReason.GeneralBonus) && ShouldUseCashLimited)
        {
            amount = LimitBonusCash(amount);
        }

        if (reason == CashIncreaseReason.TowerSale)
        {
            totalSellCash += amount;
        }

        Cash += amount;
        return amount;
    }

    /// <summary>
    /// The only way cash is spent. A price above the cash held is refused outright, so two purchases
    /// landing in one frame can never leave the second one paid in part or not at all.
    /// </summary>
    public bool DecreaseCash(double amount)
    {
        if (amount < 0d || double.IsNaN(amount) || amount > Cash)
        {
            return false;
        }

        Cash -= amount;
        totalSpend += amount;
        return true;
    }

    /// <summary>The scale for the rounds after <paramref name="round"/>; 1 when no gate covers it.</summary>
    public double GetCashScaler(int round)
    {
        for (var i = 0; i < scaledCashGates.Length; i++)
        {
            if (scaledCashGates[i].upperRoundIdx >= round)
            {
                return scaledCashGates[i].multiplier;
            }
        }

        return 1d;
    }

    private double LimitBonusCash(double amount)
    {
        var left = cashBonusLimit;
        if (left <= 0d)
        {
            return 0d;
        }

        cashBonusLimit = left - amount;
        if (cashBonusLimit < 0d)
        {
            OnCashCapTriggered?.Invoke();
            return left;
        }

        return amount;
    }
}

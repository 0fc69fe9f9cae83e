using Skyhollow.Sim.Core.Rounds;
using Skyhollow.Sim.Models.Weapons;
using Skyhollow.Sim.Objects;

namespace Skyhollow.Sim.Towers.Weapons;

/// <summary>
/// A per-round budget of firings, spread evenly over the round's spawning time. A firing is counted the
/// moment this gate agrees to it, whatever the weapon's other checks say next: the budget paces the
/// weapon's chances over the round, so a chance held back by another check is gone, and the next one
/// comes a full spacing later.
/// </summary>
public class EmissionsPerRoundFilter : WeaponBehavior
{
    public EmissionsPerRoundFilterModel? emissionsPerRoundFilterModel;
    public int count;
    public float rate;
    public float last;
    public int totalCount;
    private Spawner? spawner;
    private Spawner.RoundStartDelegate? roundStartHandler;

    private int Now => Sim.time.elapsed;

    private int ModelCount => emissionsPerRoundFilterModel?.count ?? 0;

    public override void Initialise(Entity target, Model modelToUse)
    {
        base.Initialise(target, modelToUse);
        emissionsPerRoundFilterModel = modelToUse as EmissionsPerRoundFilterModel;
        count = int.MaxValue;
        rate = 0f;
        last = 0f;
        totalCount = 0;
        spawner = Sim.map?.spawner;
        if (spawner == null)
        {
            return;
        }

        if (spawner.inRound)
        {
            RecalculateCount();
            RecalculateRate();
        }

        spawner.OnRoundStart += roundStartHandler ??= RoundStart;
    }

    public override void UpdatedModel(Model modelToUse)
    {
        base.UpdatedModel(modelToUse);
        emissionsPerRoundFilterModel = modelToUse as EmissionsPerRoundFilterModel;
        if (spawner is { inRound: true })
        {
            RecalculateCount();
            RecalculateRate();
        }
    }

    public override void OnDestroy()
    {
        base.OnDestroy();
        if (spawner != null)
        {
            spawner.OnRoundStart -= roundStartHandler!;
            spawner = null;
        }
    }

    /// <summary>Joining a round late, the share of the budget whose time has passed counts as used.</summary>
    public void RecalculateCount()
    {
        var remaining = (float)(spawner?.GetRemainingRoundTime() ?? 0);
        var duration = (float)(spawner?.GetRoundDuration() ?? 0);
        count = (int)System.MathF.Floor((duration != 0f ? 1f - (remaining / duration) : 1f) * ModelCount);
    }

    public void RecalculateRate()
    {
        totalCount = ModelCount;
        var remaining = spawner?.GetRemainingRoundTime() ?? 0;
        var divisor = totalCount - count;
        rate = remaining < totalCount || divisor == 0 ? 0f : remaining / divisor;
    }

    public override bool FilterEmission()
    {
        if (totalCount != ModelCount)
        {
            RecalculateRate();
        }

        if (spawner is not { inRound: true } || count >= totalCount)
        {
            return false;
        }

        if (rate > Now - last)
        {
            return false;
        }

        last = Now;
        count++;
        return true;
    }

    private void RoundStart()
    {
        count = 0;
        last = Now;
        if (weapon?.attack?.tower != null)
        {
            RecalculateRate();
        }
    }
}
